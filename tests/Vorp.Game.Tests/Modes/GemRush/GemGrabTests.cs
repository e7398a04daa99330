/*
 * Plays the ticket mode and checks who holds the countdown, how tickets are collected and dropped,
 * and when the machine stops making them. The constructor starts a match, and since xUnit builds a
 * new instance for each test, no test sees another's tickets. Give credits a player directly, with
 * no ticket on the ground, which lets the countdown test set exact totals; the other tests work
 * with real Ticket objects and positions.
 */
using Qel.Characters;
using Qel.Match.Gamemode;
using Qel.Values;

namespace Qel.Tests.Modes;

public sealed class GemGrabTests : ModeTest
{
    private readonly TicketGrab mode;

    public GemGrabTests() => mode = Play<TicketGrab>(GameModeTypes.GemRush);

    /// <summary>
    /// team1CountDown tells the team only while a countdown is active, so countdownActive is asked
    /// first.
    /// </summary>
    private int CountingTeam =>
        !mode.countdownActive ? 0
        : mode.team1CountDown ? 1
        : 2;

    [Fact]
    public void The_countdown_stays_with_its_team_until_a_tie_or_a_loss_and_then_ends_the_match()
    {
        // Seven and two make nine, one short; the tenth ticket starts the countdown.
        Give(Member(1), 7);
        Give(Member(1, 1), 2);
        Assert.Equal(0, CountingTeam);
        Give(Member(1, 1), 1);
        Assert.Equal(1, CountingTeam);
        // Ten each is a tie and stops it. The next four tickets bring the teams to 11 and 13, so
        // team 2 takes the countdown.
        Give(Member(2), 10);
        Assert.Equal(0, CountingTeam);
        Give(Member(1, 2), 1);
        Give(Member(2, 1), 1);
        Give(Member(2, 1), 1);
        Give(Member(2, 1), 1);
        Assert.Equal(2, CountingTeam);

        RunFor(10);
        // Out in the middle, away from both spawns, so that nobody picks up what the fall drops.
        Move(Member(2), new Vector3(0, 0.1f, 0));
        Step(2);
        // The fallen character held ten of team 2's thirteen tickets, so team 1 leads by 11 to 3.
        Eliminate(Member(2), Member(1));
        Assert.Equal(1, CountingTeam);
        // Team 1 gets a full countdown of about 15 seconds: it is not over after 14 and ends
        // within the next 1.2. The ten seconds that ran for team 2 do not count.
        RunFor(14);
        Assert.False(mode.matchEnded);
        var (first, second) = (mode.GetTickets(1), mode.GetTickets(2));
        RunUntil(() => mode.matchEnded, 1.2f);
        mode.AddScore(2, 100); // A dart that was still in the air.
        Assert.Equal((first, second, 1), (mode.Team1Score, mode.Team2Score, mode.GetWinnerTeam()));
        Step(2);
        Assert.Empty(Ticket.AllTickets);
    }

    [Fact]
    public void A_ticket_is_credited_once_and_dropped_on_death()
    {
        var (carrier, rival) = (Member(1), Member(2));
        var spot = new Vector3(-2, 0.1f, -21);
        mode.SpawnTicket(spot);
        RunFor(0.6f);
        // Both stand equally far from the ticket on opposite sides. Either may get it, so only the
        // sum is checked.
        Move(carrier, spot - Vector3.UnitX * 0.6f);
        Move(rival, spot + Vector3.UnitX * 0.6f);
        RunFor(0.5f);
        Assert.Equal(1, mode.GetTickets(1) + mode.GetTickets(2));

        // The rival goes far off so as not to pick up what will drop, and the carrier is topped up
        // to exactly three whether or not they won the first ticket.
        Move(rival, spot + Vector3.UnitX * 15);
        Give(carrier, 3 - mode.GetPlayerTickets(carrier.PlayerId));
        Step(2);
        Assert.Equal(3, carrier.GetValue<IntValue>("tickets").Value);
        Eliminate(carrier, rival);
        RunFor(0.8f);
        Assert.Equal(0, mode.GetPlayerTickets(carrier.PlayerId));
        Assert.Equal(
            3,
            mode.ticketsAlive.Count(ticket => !ticket.IsMoving && Vector3.Distance(ticket.Position, spot) < 5)
        );
    }

    [Fact]
    public void A_ticket_whose_collector_vanishes_in_the_pull_can_be_taken_by_another()
    {
        var spot = new Vector3(-2, 0.1f, -21);
        mode.SpawnTicket(spot);
        var ticket = Ticket.AllTickets[^1];
        RunFor(0.6f);
        var leaver = Member(2);
        // Starts the pull by hand and removes the collector in the middle of it. The ticket must
        // become free again, and the vanished collector must get no credit.
        ticket.StartRoutine(ticket.Collect(leaver));
        Assert.True(ticket.IsCollected);
        leaver.Object.Destroy();
        Step(3);
        Assert.False(ticket.IsCollected);

        Move(Me, ticket.Position);
        RunFor(0.5f);
        Assert.Equal((0, 1), (mode.GetPlayerTickets(leaver.PlayerId), mode.GetLocalClientTickets()));
    }

    [Fact]
    public void The_machine_stops_at_ten_tickets_on_the_ground_and_no_crates_remain()
    {
        RunFor(130);
        Assert.Equal(10, Ticket.AllTickets.Count);
        // Measured on the floor from the middle of the map, the tickets lie in a ring and not on
        // the machine itself.
        Assert.All(Ticket.AllTickets, ticket => Assert.InRange(ticket.Position.XZ().Length(), 1.4f, 4.6f));
        Assert.All(Ticket.AllTickets, ticket => Assert.True(Assert.Single(ticket.Object.Children).Active));
        Assert.Empty(Crate.AllCrates);
    }

    private void Give(Character character, int tickets)
    {
        for (var i = 0; i < tickets; i++)
            mode.PickUpTicket(character.PlayerId);
    }
}
