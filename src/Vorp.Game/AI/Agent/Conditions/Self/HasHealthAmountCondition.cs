/*
 * Despite its name, healthPercentage is on the same 0 to 1 scale as the measured fraction: half
 * health is 0.5, not 50.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the health left, from 0 to 1.</summary>
public sealed class HasHealthAmountCondition(Comparisons comparison, float healthPercentage) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        IsSuccessfulComparison(comparison, agent.controlledEntity.HealthFraction(), healthPercentage);
}
