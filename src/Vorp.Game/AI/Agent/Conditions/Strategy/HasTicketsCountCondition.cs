/*
 * The type test comes first, so under another strategy, or none, even a comparison with a count of
 * 0 is false.
 */
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI.Conditions;

/// <summary>Compares the tickets carried; false outside gem grab.</summary>
public sealed class HasTicketsCountCondition(Comparisons comparison, int count) : AgentCondition
{
    protected override bool Holds(AIAgent agent) =>
        agent.Strategy is AIStrategyTicketRush rush
        && IsSuccessfulComparison(comparison, rush.GetAgentTicketCount(agent), count);
}
