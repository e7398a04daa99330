namespace Qel.AI.Conditions;

/// <summary>The blaster in hand has a power card with rules.</summary>
public sealed class HasCurrentActionCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.CurrentAction is not null;
}
