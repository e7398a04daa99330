namespace Qel.AI.Conditions;

/// <summary>The target is near enough to be noticed.</summary>
public sealed class IsTargetInRegisterRangeCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => IsTargetWithin(agent, agent.RegisterTargetRange);
}
