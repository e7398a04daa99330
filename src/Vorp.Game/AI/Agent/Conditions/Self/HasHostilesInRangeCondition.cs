/*
 * Applies two comparisons in turn: the first selects hostiles by squared distance, the second
 * tests how many were selected. An empty list still gives a count of 0, which is compared like any
 * other number.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the number of recorded hostiles at a squared distance that passes a comparison.</summary>
public sealed class HasHostilesInRangeCondition(
    Comparisons distanceComparison,
    Comparisons countComparison,
    float sqrDist,
    int requiredEnemyCount
) : AgentCondition
{
    protected override bool Holds(AIAgent agent)
    {
        // Without a strategy there are no shared records, so the agent's own sight has to do.
        IEnumerable<IWorldEntity> hostiles = agent.Strategy is { } strategy
            ? strategy.knownHostileRecords.Keys
            : agent.vision.HostilesInSight;
        var count = hostiles.Count(hostile =>
            IsSuccessfulComparison(distanceComparison, agent.SqrDistanceTo(hostile.Position), sqrDist)
        );
        return IsSuccessfulComparison(countComparison, count, requiredEnemyCount);
    }
}
