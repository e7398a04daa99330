namespace Qel.AI.Conditions;

/// <summary>The target is within the blaster's range.</summary>
public sealed class IsTargetInFiringRangeCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => IsTargetWithin(agent, agent.FiringRange.FinalValue);
}
