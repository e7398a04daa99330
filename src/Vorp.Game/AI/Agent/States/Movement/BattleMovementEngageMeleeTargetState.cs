namespace Qel.AI;

/// <summary>Keeps pressing towards the target, a few metres at a time.</summary>
public sealed class BattleMovementEngageMeleeTargetState : FightingMovementState
{
    /// <summary>Takes a position away from the target or, failing that, to either side.</summary>
    public static void SetAttackVectorPath(AIAgent agent, IWorldEntity target)
    {
        var right = agent.controlledEntity.Right;
        foreach (
            var direction in (ReadOnlySpan<Vector3>)[(agent.Position - target.Position).Normalized(), right, -right]
        )
        {
            if (agent.FindAttackVectors(agent.Position, direction, 90, 7.5f, 10) is not { Count: > 0 } positions)
                continue;
            TakeAnyPosition(agent, positions);
            return;
        }
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (!agent.HasValidTarget())
        {
            agent.Target = null;
            return;
        }

        agent.CurrentAttackVectorElapsedTime += agent.FixedUpdateTime;
        if (!FinishPath(agent) && !(agent.HasPath && agent.HasEngagePositioningPath))
            CloseIn(agent, agent.Target, sqrDist: 1);
    }

    protected override void OnExit(AIAgent agent) => StopFighting(agent);
}
