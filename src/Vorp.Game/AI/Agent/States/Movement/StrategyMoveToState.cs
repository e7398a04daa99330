/*
 * Keeps the agent moving between random points within 10 units of the objective's position.
 */
using Qel.AI.Conditions;

namespace Qel.AI;

/// <summary>Goes to the objective's position and roams about it.</summary>
public sealed class StrategyMoveToState : AgentState
{
    private readonly IsTargetPositionInRangeCondition hasReachedPosition = new();

    protected override void OnEnter(AIAgent agent) => WanderInTargetArea(agent);

    protected override void OnExecute(AIAgent agent)
    {
        // Reaching the place triggers a new draw. A lost objective takes the same call, which then
        // finds no valid objective and gives up.
        if (!agent.HasValidStrategyObjective || hasReachedPosition.IsValid(agent))
            WanderInTargetArea(agent);
    }

    private static void WanderInTargetArea(AIAgent agent)
    {
        if (
            agent.ValidObjective is not { } objective
            || !agent.TrySetPath(PathInCircle(agent, objective.TargetPosition, 10))
        )
            GiveUp(agent);
    }
}
