namespace Qel.AI.Conditions;

/// <summary>The bot remembers being hurt.</summary>
public sealed class IsUnderAttackCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.IsUnderAttack;
}
