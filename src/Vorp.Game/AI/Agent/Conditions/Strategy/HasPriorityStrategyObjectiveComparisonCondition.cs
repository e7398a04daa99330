/*
 * Without a valid objective the result is false whatever the comparison; otherwise the objective's
 * priority, cast to int, is compared with the given number.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the priority of a valid objective.</summary>
public sealed class HasPriorityStrategyObjectiveComparisonCondition(int objectivePriority, Comparisons comparison)
    : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.ValidObjective is { } objective
        && IsSuccessfulComparison(comparison, (int)objective.ObjectivePriority, objectivePriority);
}
