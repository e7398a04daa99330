/*
 * A missing entity, strategy or centre marker makes the result false for every comparison, so a
 * failed "near" test does not prove that the bot is far.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the squared distance to the level's centre.</summary>
public sealed class IsNearCenterCondition(Comparisons comparison, float sqrDist) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.IsEntityPresent
        && agent.Strategy?.CenterMarker.OrNull() is { } marker
        && IsSuccessfulComparison(comparison, agent.SqrDistanceTo(marker.Object.Position), sqrDist);
}
