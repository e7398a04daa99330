namespace Qel.AI.Conditions;

/// <summary>The bot has a valid objective.</summary>
public sealed class HasStrategyObjectiveCondition : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.HasValidStrategyObjective;
}
