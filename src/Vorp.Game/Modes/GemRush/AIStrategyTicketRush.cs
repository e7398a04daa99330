/*
 * Decides what each bot of a team does in gem grab from who holds how many tickets. FixedUpdate
 * runs the base step and then copies the holdings into two lists, one for the team and one for its
 * opponents, which the queries and EvaluateObjectives read. EvaluateObjectives picks one carrier
 * to guard and one opponent to hunt for the whole team, then gives each living bot the first task
 * that it accepts. The other Evaluate methods turn tickets and match time into area scores,
 * compliance and aggression.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>Gem grab: each bot carries its tickets home, guards the best carrier, hunts theirs or fetches a ticket.</summary>
public class AIStrategyTicketRush(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    private const float InterestPerHeldTicket = 4.5f;
    private const float InterestPerLooseTicket = 3.5f;

    /// <summary>
    /// The cast throws on a mode of another type, so the strategy can only be built for a
    /// TicketGrab.
    /// </summary>
    protected readonly TicketGrab gameMode = (TicketGrab)dependencies.GameModeComponent;

    /// <summary>The activity boxes as boxes that keep their tickets; null for one that is not, as in no gem grab.</summary>
    private readonly List<ActivityBoundingBoxTicketRush?> contextActivityBoundings =
    [
        .. dependencies.ActivityBoundings.Select(box => box as ActivityBoundingBoxTicketRush),
    ];

    // As of the end of the last step.
    private readonly List<(IWorldEntity Entity, int Tickets)> teamEntityTickets = new(10);
    private readonly List<(IWorldEntity Entity, int Tickets)> hostileEntityTickets = new(10);

    /// <summary>Team aggression for each ticket that the team is behind.</summary>
    public float Aggression_GameScoreStep { get; set; } = 2.5f;

    /// <summary>
    /// Adds up the whole team: carriers with 4 and 6 tickets meet a winning count of 10 together.
    /// </summary>
    public bool IsFriendlyWinningRushActive => GetTeamTicketCount(teamEntityTickets) >= WinningCount;

    private int WinningCount => gameMode.WinningRushTicketCount;

    /// <summary>
    /// For example, 2 tickets give LOW, 3 give MEDIUM and 6 give HIGH.
    /// </summary>
    public static ObjectivePriorityDesignation ResolveAttackTargetPriority(int ticketCount) =>
        ticketCount switch
        {
            <= 2 => ObjectivePriorityDesignation.LOW,
            <= 5 => ObjectivePriorityDesignation.MEDIUM,
            _ => ObjectivePriorityDesignation.HIGH,
        };

    public override void FixedUpdate(float time)
    {
        // The base step comes first, so whatever it evaluates sees the holdings recorded at the
        // end of the step before.
        base.FixedUpdate(time);
        RecordTickets();
    }

    /// <summary>
    /// The agent plays no part: the whole team gets the same place, or null when no box stands out.
    /// </summary>
    public override Vector3? GetPriorityPosition(AIAgent agent) => GetHighestInterestBoundingBox()?.Object.Position;

    /// <summary>Holds while the team has enough tickets to win and the carrier is in the match.</summary>
    public override StrategyObjective DefendTargetObjective(
        IWorldEntity entity,
        ObjectivePriorityDesignation priority
    ) =>
        Defend(
            entity,
            priority,
            () => IsFriendlyWinningRushActive && entity.IsSceneObjectAndExists(),
            entity as IWorldTransform
        );

    public int GetAgentTicketCount(AIAgent agent)
    {
        // An entity that was not there at the last recording counts as holding none.
        foreach (var (entity, tickets) in agent.Team == Team ? teamEntityTickets : hostileEntityTickets)
            if (entity == agent.controlledEntity)
                return tickets;
        return 0;
    }

    public IWorldEntity? GetFriendlyEntityWithMostTickets(int min) =>
        FindBestCarrier(teamEntityTickets, min, mustBeVisible: false).Entity;

    /// <summary>
    /// Only visible opponents qualify, whereas the team's own carriers are found wherever they are.
    /// </summary>
    public (IWorldEntity? Entity, int Tickets) GetOpponentWithMostTickets(int min) =>
        FindBestCarrier(hostileEntityTickets, min, mustBeVisible: true);

    public Ticket? FindClosestTicketToAgent(AIAgent agent) => FindClosestTicket(agent, gameMode.ticketsAlive);

    /// <summary>Tickets in flight count too.</summary>
    public int GetTicketsWithinDistance(AIAgent agent, float distance)
    {
        var count = 0;
        foreach (var ticket in gameMode.ticketsAlive)
            if (
                ticket is { IsDestroyed: false, IsCollected: false }
                && agent.SqrDistanceTo(ticket.Position) <= distance * distance
            )
                count++;
        return count;
    }

    protected override void EvaluateAreasInterestScore()
    {
        // The common divisor for the boxes: living entities, held tickets and loose tickets, each
        // with its weight.
        var held = gameMode.GetTicketsPerTeam(false) + gameMode.GetTicketsPerTeam(true);
        var total =
            InterestPerEntity * CountLivingEntities()
            + InterestPerHeldTicket * held
            + InterestPerLooseTicket * gameMode.ticketsAlive.Count;
        for (var i = 0; i < activityBoundings.Count; i++)
        {
            var box = activityBoundings[i];
            // Boxes are matched by index, so activityBoundings must keep the order in which the
            // dependencies listed them. A box with 1 ticket and one opponent holding 2 scores 4.5
            // + InterestPerEntity + 9, before the division by the total.
            var score = InterestPerHeldTicket * (contextActivityBoundings[i]?.tickets.Count ?? 0);
            foreach (var entity in box.entities)
                if (entity.Team != Team)
                    score += InterestPerEntity + InterestPerHeldTicket * gameMode.GetPlayerTickets(entity.Id);
            // An empty match has a total of 0, and the check avoids dividing by it.
            interestScoresByBoundingBox[box] = total > 0 ? score / total : 0;
        }
    }

    /// <summary>
    /// Grows as time runs out: with a quarter of the limit left it is 0.75.
    /// </summary>
    protected override void EvaluateComplianceStength() =>
        Compliance = 1 - gameMode.GetMatchTimeLeft() / gameMode.timeLimit;

    /// <summary>
    /// Three tickets behind gives 7.5; two ahead gives -5, so a lead calms the team.
    /// </summary>
    protected override void EvaluateAggressiveness() =>
        Aggression.Value = Aggression_GameScoreStep * (gameMode.GetOpponentTickets(Team) - gameMode.GetTickets(Team));

    protected override void EvaluateObjectives()
    {
        // With a winning count of 10, opponents are close at 8 tickets between them. Then a single
        // held ticket makes a target and the hunt is EXTREME; otherwise a target needs 2, and its
        // load sets the priority.
        var opponentsAreClose = GetTeamTicketCount(hostileEntityTickets) >= WinningCount - 2;
        var carrier = GetFriendlyEntityWithMostTickets(1);
        var (opponent, theirTickets) = GetOpponentWithMostTickets(opponentsAreClose ? 1 : 2);
        var huntPriority = opponentsAreClose
            ? ObjectivePriorityDesignation.EXTREME
            : ResolveAttackTargetPriority(theirTickets);

        foreach (var agent in agentsById.Values)
        {
            if (!IsAgentAlive(agent))
                continue;
            // The review comes before the cooldown check, so a bot that is cooling down still has
            // its objective reviewed.
            var previous = ReviewObjective(agent);
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                continue;

            var tickets = GetAgentTicketCount(agent);
            // Only a bot that holds the full winning count by itself turns fully aggressive; for
            // the others the value goes back to 0.
            agent.Aggression.Value = tickets >= WinningCount ? agent.Aggression.Max : 0;
            var isBusy = IsFriendlyWinningRushActive
                ? TryAssignWinningContextObjective(agent, carrier)
                : TryKeepTicketsSafe(agent, tickets);
            // The order is the ranking: guarding or carrying home comes first, then the hunt, and
            // fetching only if both were refused and a ticket is loose.
            if (!isBusy && !TryAssignAttackTargetObjective(agent, opponent, huntPriority) && HasAvailableTickets())
                TryAssignCaptureTicketObjective(agent, FindClosestTicketToAgent(agent), previous);
        }
    }

    public static bool IsAgentAlive(AIAgent agent) => agent.controlledEntity.IsLiving();

    public bool HasAvailableTickets() => gameMode.ticketsAlive.Count > 0;

    private static int GetTeamTicketCount(List<(IWorldEntity Entity, int Tickets)> pairs)
    {
        var sum = 0;
        foreach (var (_, tickets) in pairs)
            sum += tickets;
        return sum;
    }

    private static (IWorldEntity? Entity, int Tickets) FindBestCarrier(
        List<(IWorldEntity Entity, int Tickets)> pairs,
        int min,
        bool mustBeVisible
    )
    {
        (IWorldEntity? Entity, int Tickets) best = (null, 0);
        // The strict comparison keeps the first of equals: of 3, 5 and 5 the first 5 wins. It also
        // rules out a holder of 0 tickets, even with a min of 0.
        foreach (var pair in pairs)
            if (pair.Tickets >= min && pair.Tickets > best.Tickets && (!mustBeVisible || pair.Entity.IsVisible))
                best = pair;
        return best;
    }

    private void RecordTickets()
    {
        teamEntityTickets.Clear();
        hostileEntityTickets.Clear();
        foreach (var entity in environmentQuerySystem.GetEntities())
            if (entity is Character { IsDestroyed: false })
                (entity.Team == Team ? teamEntityTickets : hostileEntityTickets).Add(
                    (entity, gameMode.GetPlayerTickets(entity.Id))
                );
    }

    private bool TryKeepTicketsSafe(AIAgent agent, int tickets)
    {
        // The earlier walk home is dropped first, so that a bot whose tickets are gone does not
        // keep walking. With a winning count of 10 it is sent again from 7 tickets on.
        if (agent.ValidObjective is { Type: ObjectiveType.MOVE_TO })
            ClearObjective(agent);
        return tickets >= WinningCount - 3 && TryAssignMoveToObjective(agent);
    }

    /// <summary>
    /// The best carrier goes home and the others guard it. Without a carrier the result is false,
    /// which leaves the bot free to hunt or fetch.
    /// </summary>
    private bool TryAssignWinningContextObjective(AIAgent agent, IWorldEntity? carrier) =>
        carrier == agent.controlledEntity
            ? TryAssignMoveToObjective(agent)
            : TryAssignDefendTargetObjective(agent, carrier);

    private bool TryAssignMoveToObjective(AIAgent agent)
    {
        // Without a home marker nothing is assigned, and the caller goes on to the next task.
        if (HomeBaseMarker is null || !Accepts(agent, ObjectivePriorityDesignation.EXTREME))
            return false;
        AssignObjective(agent, MoveToObjective(HomeBaseMarker.Object.Position, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    private bool TryAssignDefendTargetObjective(AIAgent agent, IWorldEntity? carrier)
    {
        if (carrier is null || !Accepts(agent, ObjectivePriorityDesignation.EXTREME))
            return false;
        AssignObjective(agent, DefendTargetObjective(carrier, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    private bool TryAssignCaptureTicketObjective(AIAgent agent, Ticket? ticket, StrategyObjective? previous)
    {
        // One ticket at distance 4 or two at distance 10 give HIGH; a single one at 10 gives
        // MEDIUM.
        var isTempting = GetTicketsWithinDistance(agent, 5) >= 1 || GetTicketsWithinDistance(agent, 15) >= 2;
        var priority = isTempting ? ObjectivePriorityDesignation.HIGH : ObjectivePriorityDesignation.MEDIUM;
        // An equal or higher previous priority keeps the bot from switching tickets. With no
        // previous objective the comparison is false, and the new one goes through.
        if (ticket is null || previous?.ObjectivePriority >= priority)
            return false;
        AssignObjective(agent, CaptureTicketObjective(ticket, priority));
        return true;
    }
}
