namespace Qel.AI.Conditions;

/// <summary>The bot has health left.</summary>
public sealed class IsAliveCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.IsEntityLiving;
}
