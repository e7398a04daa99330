using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the squared distance to the target.</summary>
public sealed class IsTargetInRangeCondition(Comparisons comparison, float sqrDist) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        IsSuccessfulComparison(comparison, SqrDistanceToTarget(agent), sqrDist);
}
