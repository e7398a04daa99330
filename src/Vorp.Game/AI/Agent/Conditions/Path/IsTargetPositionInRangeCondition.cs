namespace Qel.AI.Conditions;

/// <summary>The bot stands at the end of its latest path.</summary>
public sealed class IsTargetPositionInRangeCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.SqrDistanceTo(agent.targetPathPosition) <= AIAgent.pathReachedThreshold * AIAgent.pathReachedThreshold;
}
