using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the sum of the path's squared legs.</summary>
public sealed class HasPathOfSqrLengthCondition(float sqrLength, Comparisons comparison) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.Path is { } path && IsSuccessfulComparison(comparison, path.GetSqrLength(), sqrLength);
}
