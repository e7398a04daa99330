/*
 * Replaces the base pass over the bots with a milder one whose orders all have LOW priority. It
 * picks a visible opponent with at least five tickets for the idle bots to attack; without one, a
 * bot may fetch the ticket closest to it if MayFetch allows.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>A lenient gem grab for tutorials: bots hunt only a rich carrier, and fetch only from a glut of tickets.</summary>
public sealed class AIStrategyTicketRushFtue(int team, AIStrategyDependencies dependencies)
    : AIStrategyTicketRush(team, dependencies)
{
    private const int TicketsWorthHunting = 5;
    private const int TicketGlut = 31;

    private IWorldEntity? ftuePlayerEntity;

    protected override void EvaluateObjectives()
    {
        var (opponent, _) = GetOpponentWithMostTickets(TicketsWorthHunting);
        // The human is looked up until found and then kept; before that, no bot gets an objective
        // here.
        ftuePlayerEntity ??= environmentQuerySystem
            .GetEntities()
            .FindLast(entity => entity.IsAlive() && entity.IsHumanPlayer());
        if (ftuePlayerEntity is null)
            return;

        foreach (var agent in agentsById.Values)
        {
            if (agent.HasValidStrategyObjective || objectivesByAgent.ContainsKey(agent))
                continue;
            if (opponent is not null)
                AssignObjective(agent, AttackTargetObjective(opponent, ObjectivePriorityDesignation.LOW));
            else if (MayFetch(agent.Team, ftuePlayerEntity.Team) && FindClosestTicketToAgent(agent) is { } ticket)
                AssignObjective(agent, CaptureTicketObjective(ticket, ObjectivePriorityDesignation.LOW));
        }
    }

    /// <summary>
    /// Below 31 loose tickets nobody fetches. From 31 on, the human's side may, and the other side
    /// only while behind: 4 tickets against 6 passes, 6 against 6 does not.
    /// </summary>
    private bool MayFetch(int side, int playerSide) =>
        gameMode.ticketsAlive.Count >= TicketGlut
        && (side == playerSide || gameMode.GetFriendlyTickets(side) < gameMode.GetOpponentTickets(side));
}
