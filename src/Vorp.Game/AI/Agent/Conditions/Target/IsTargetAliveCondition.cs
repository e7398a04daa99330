namespace Qel.AI.Conditions;

/// <summary>The target has health left.</summary>
public sealed class IsTargetAliveCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.HasValidTarget();
}
