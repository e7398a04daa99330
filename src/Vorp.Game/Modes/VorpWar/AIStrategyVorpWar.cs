/*
 * Sends bots after nearby tickets. Each evaluation reviews an agent's objective first, then,
 * unless its cooldown runs, looks for the closest ticket in reach and assigns its capture.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>Team war: bots fetch the tickets that lie near them, and are otherwise left to fight.</summary>
public sealed class AIStrategyVorpWar(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    /// <summary>
    /// Squared, to be compared with squared distances: 225 stands for a reach of 15 units.
    /// </summary>
    private const float SqrFetchDistance = 15 * 15;

    public static Ticket? FindClosestTicketToAgent(AIAgent agent) =>
        FindClosestTicket(agent, Ticket.AllTickets, SqrFetchDistance);

    public bool TryAssignCaptureTicketObjective(AIAgent agent, Ticket? ticket, StrategyObjective? previous)
    {
        // An agent without an objective passes, as a comparison with null is false; only a
        // priority above HIGH holds the ticket back.
        if (ticket is null || previous?.ObjectivePriority > ObjectivePriorityDesignation.HIGH)
            return false;
        AssignObjective(agent, CaptureTicketObjective(ticket, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    protected override void EvaluateObjectives()
    {
        foreach (var agent in agentsById.Values)
        {
            var previous = ReviewObjective(agent);
            if (!HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                TryAssignCaptureTicketObjective(agent, FindClosestTicketToAgent(agent), previous);
        }
    }

    protected override void EvaluateAreasInterestScore() => ScoreAreasByHostilePresence(entitiesLeftOut: 0);
}
