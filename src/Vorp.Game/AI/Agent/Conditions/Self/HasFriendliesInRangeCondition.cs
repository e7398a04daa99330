/*
 * Holds as soon as one character of the agent's team, other than its own entity, passes the
 * distance test. The limit is compared with a squared distance, so a reach of 5 is passed as 25.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Enough teammates, dead ones included, are at a squared distance that passes a comparison.</summary>
public sealed class HasFriendliesInRangeCondition(Comparisons distanceComparison, float sqrDist) : AgentCondition
{
    public const int RequiredFriendlyCount = 1;

    protected override bool Holds(AIAgent agent)
    {
        var count = 0;
        foreach (IWorldEntity other in Character.AllCharacters)
            if (
                other != agent.controlledEntity
                && other.Team == agent.Team
                && IsSuccessfulComparison(distanceComparison, agent.SqrDistanceTo(other.Position), sqrDist)
            )
                count++;
        return count >= RequiredFriendlyCount;
    }
}
