namespace Qel.AI.Conditions;

/// <summary>The strategy has a place that it cares most for.</summary>
public sealed class HasPriorityPositionCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.Strategy?.GetPriorityPosition(agent) is not null;
}
