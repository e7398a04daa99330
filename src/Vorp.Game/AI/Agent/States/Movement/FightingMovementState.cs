namespace Qel.AI;

/// <summary>The base of the states in which the bot faces where it aims, not where it walks.</summary>
public abstract class FightingMovementState : AgentState
{
    private const float ClosingDistance = 4.9f;

    protected override void OnEnter(AIAgent agent)
    {
        agent.SetPath(null);
        agent.ShouldUsePathLookAt = false;
    }

    protected override void OnExit(AIAgent agent)
    {
        StopFighting(agent);
        agent.HasEngagePositioningPath = false;
        agent.StrafeCooldown = 0;
    }

    protected static void StopFighting(AIAgent agent)
    {
        agent.CurrentAttackVectorElapsedTime = 0;
        agent.SetPath(null);
        agent.ShouldUsePathLookAt = true;
    }

    /// <summary>Drops the path if its end is reached, and says so.</summary>
    protected static bool FinishPath(AIAgent agent)
    {
        if (!agent.HasPath || !agent.HasReachedPathEnd())
            return false;
        agent.CurrentAttackVectorElapsedTime = 0;
        agent.SetPath(null);
        agent.HasEngagePositioningPath = false;
        return true;
    }

    /// <summary>Sets a path that the bot walks to its end before it chooses again.</summary>
    protected static void TakePosition(AIAgent agent, IPath? path)
    {
        agent.SetPath(path);
        agent.HasEngagePositioningPath = true;
    }

    protected static void TakeAnyPosition(AIAgent agent, List<Vector3> positions)
    {
        if (positions.Count > 0)
            TakePosition(agent, PathTo(agent, Chance.Pick(positions)));
    }

    protected static void CloseIn(AIAgent agent, IWorldEntity target, float sqrDist)
    {
        var stride = (target.Position - agent.Position).Normalized() * MathF.Abs(ClosingDistance - MathF.Sqrt(sqrDist));
        TakePosition(agent, PathInCircle(agent, agent.Position + stride, 2.5f));
    }
}
