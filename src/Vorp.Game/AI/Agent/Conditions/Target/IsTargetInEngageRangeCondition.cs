namespace Qel.AI.Conditions;

/// <summary>The target is within the engage range.</summary>
public sealed class IsTargetInEngageRangeCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => IsTargetWithin(agent, agent.EngageTargetMaxRange);
}
