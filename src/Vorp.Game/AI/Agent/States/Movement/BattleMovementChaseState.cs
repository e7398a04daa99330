/*
 * Picks a path on entry, then a new one only when the agent is flagged stationary, so a walk under
 * way is not disturbed. A target that is no longer valid is cleared instead.
 */
namespace Qel.AI;

/// <summary>Walks to where a hidden or distant target could be shot at, and again whenever it has come to a halt.</summary>
public sealed class BattleMovementChaseState : AgentState
{
    private const float Radius = 5;
    /// <summary>
    /// These come on top of the first attempt, so at most six paths are requested.
    /// </summary>
    private const int Retries = 5;

    protected override void OnEnter(AIAgent agent)
    {
        if (agent.HasValidTarget())
            SetPathToAssumedTargetPosition(agent, agent.Target);
        else
            agent.Target = null;
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (!agent.HasValidTarget())
        {
            agent.Target = null;
        }
        else if (agent.IsStationary)
        {
            SetPathToAssumedTargetPosition(agent, agent.Target);
            // Cleared so that the next execution does not replace the new path before the bot has
            // had time to move.
            agent.IsStationary = false;
        }
    }

    private static void SetPathToAssumedTargetPosition(AIAgent agent, IWorldEntity target)
    {
        // Only this first attempt uses attack positions; the retries ask for a path into the
        // circle around the target.
        var path = PathToAny(agent, agent.FindAttackVectors(target, Radius, 20), target.Position, Radius);
        for (var i = 0; i < Retries && path is null; i++)
            path = PathInCircle(agent, target.Position, Radius);
        agent.TrySetPath(path);
    }
}
