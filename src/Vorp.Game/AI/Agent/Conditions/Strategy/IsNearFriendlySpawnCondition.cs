/*
 * Measures to the strategy's home base marker. Without a strategy or a marker the result is false,
 * whether nearness or distance was asked for.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the squared distance to the team's base.</summary>
public sealed class IsNearFriendlySpawnCondition(Comparisons comparison, float sqrDist) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.Strategy?.HomeBaseMarker.OrNull() is { } marker
        && IsSuccessfulComparison(comparison, agent.SqrDistanceTo(marker.Object.Position), sqrDist);
}
