using static Qel.AI.StrategyObjective;

namespace Qel.AI.Conditions;

/// <summary>The bot has a valid objective of one type.</summary>
public sealed class HasStrategyObjectiveTypeCondition(ObjectiveType objectiveType) : AgentCondition
{
    protected override bool Holds(AIAgent agent) => agent.ValidObjective?.Type == objectiveType;
}
