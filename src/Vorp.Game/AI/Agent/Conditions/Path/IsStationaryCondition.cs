namespace Qel.AI.Conditions;

/// <summary>The bot has not moved for a while.</summary>
public sealed class IsStationaryCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.IsStationary;
}
