/*
 * Follows TournamentManager through periods, results and prizes against a backend, with the clock
 * set by hand. Tests log the manager in and settle, so that schedule and tournaments are loaded
 * before anything is checked. Wins are raised on the backend by Play, while failed or odd replies
 * are parsed from JSON and handed over directly. The names of raised game events are gathered in
 * one list, which shows whether and how often something was asked for.
 */
using Qel.Competitions;
using Qel.NetworkRequestModule;
using Vorp.Backend.Matches;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class TournamentTests : BackendTest
{
    private readonly TournamentManager manager = new();
    private readonly List<string> events = [];

    public TournamentTests()
    {
        // Set before any login, so that the schedule is worked out from a known moment.
        Time.UtcNow = new DateTime(2030, 5, 8, 9, 0, 0, DateTimeKind.Utc);
        GameEvent.Raised += events.Add;
    }

    /// <summary>
    /// Read anew at each use, so it shows the next period once the manager has replaced the old
    /// one.
    /// </summary>
    private TournamentDurationInfo Schedule => manager.TournamentsDuration;

    [Fact]
    public void A_period_is_followed_to_its_end_and_its_prize_is_claimed_once()
    {
        LogIn(manager);
        Settle();
        Assert.True(Schedule is { IsActive: true, active: true, number: > 0 });
        Assert.Equal(
            [GameModeTypes.VorpWar, GameModeTypes.FreeForAll, GameModeTypes.GemRush, GameModeTypes.MegaFFA],
            manager.CurrentTournaments.tournaments.Select(info => info.GameMode)
        );
        Assert.False(manager.TryGetClaimableRewards(out _));

        Give("FEATURE_TOURNAMENTS");
        Play("VorpWar");
        // The same object is checked before and after settling: it has no entry for the player at
        // first and is then filled in place.
        Assert.True(manager.CurrentTournaments.TryGetTournamentInfo("VorpWar", out var war));
        Assert.False(war.TryGetLocalPlayerInfo(out _));
        Settle();
        Assert.True(war.TryGetLocalPlayerInfo(out var own));
        Assert.Equal((1, 10, Profile.FriendId), (own.position, own.trophies, own.friendId));
        Assert.Contains(GameEvents.OnUpdatedTournamentReceived.Name, events);
        Assert.Equal(4, war.GetTournamentRewards().Count);
        var first = war.GetTournamentRewards()[0];
        Assert.Equal(
            (1, 1, "HARD_CURRENCY", 40),
            (first.minRank, first.maxRank, first.rewards[0].Type, first.rewards[0].Amount)
        );

        // Kept as a number, because Schedule will describe the following period after the jump.
        var period = Schedule.number;
        // One second past the end. Running for two seconds lets the manager notice, and settling
        // lets the new schedule and the prizes arrive.
        Time.UtcNow = Schedule.endDate.AddSeconds(1);
        RunFor(2);
        Settle();
        Assert.Equal(period + 1, Schedule.number);
        Assert.False(war.hasUpdatedData);
        Assert.True(manager.TryGetClaimableRewards(out var prizes));
        Assert.Equal(("VorpWar", 1), (prizes.Single().gameMode, prizes.Single().rank));

        var gems = Inventory.GetItem("HARD_CURRENCY")?.GetAmount() ?? 0;
        List<Answer<ItemCount[]>> replies = [];
        manager.RequestClaimTournamentRewards(replies.Add);
        Settle();
        // Sent after the first claim was answered, so this tests a repeated claim and not two at
        // once.
        manager.RequestClaimTournamentRewards(replies.Add);
        Settle();
        Assert.Equal([null, "NOTHING_TO_CLAIM"], replies.Select(reply => reply.Error));
        // Rank 1 pays 40, as checked above, and the second claim must not add another 40.
        Assert.Equal(gems + 40, Inventory.GetItem("HARD_CURRENCY")!.GetAmount());
        Assert.False(manager.TryGetClaimableRewards(out _));
    }

    [Fact]
    public void A_failed_schedule_keeps_the_one_known_and_is_asked_for_again()
    {
        LogIn(manager);
        Settle();
        var (number, end) = (Schedule.number, Schedule.endDate);
        Assert.True(manager.CurrentTournaments.TryGetTournamentInfo(GameModeTypes.VorpWar, out var info));
        // Set by hand so that it would show if the failed reply marked the data as outdated.
        info.hasUpdatedData = true;

        manager.OnTournamentDurationReceived(
            NetworkRequest.Read(TournamentRoutes.Period, JsonText.Parse("""{"isError": true, "error": "timeout"}"""))
        );
        Assert.Equal(
            (number, end, true, true),
            (Schedule.number, Schedule.endDate, Schedule.IsActive, info.hasUpdatedData)
        );
        var asked = events.Count(name => name == GameEvents.OnRequestTournamentDuration.Name);
        // Just over a minute is enough for one new request, and the count must rise by one, not
        // more.
        RunFor(61);
        Settle();
        Assert.Equal(asked + 1, events.Count(name => name == GameEvents.OnRequestTournamentDuration.Name));
        Assert.Equal((number, true), (Schedule.number, info.hasUpdatedData));
    }

    /// <summary>
    /// An empty list is a valid answer: all 4 modes are up to date, with the player placed in none.
    /// A list naming GemRush marks that mode alone. Unknown modes are passed over, and a bare
    /// object or a row with missing fields marks nothing.
    /// </summary>
    [Theory]
    [InlineData("[]", 4, false)]
    [InlineData("""[{"mode": "Siege", "players": [ROW]}, {"mode": "Nope", "players": []}]""", 0, false)]
    [InlineData("""[{"mode": "GemRush", "players": [ROW]}]""", 1, true)]
    [InlineData("""{"mode": "GemRush", "players": [ROW]}""", 0, false)]
    [InlineData("""[{"mode": "GemRush", "players": [{"id": "x"}]}]""", 0, false)]
    public void The_reply_for_all_modes_marks_those_that_it_names(string reply, int updated, bool placed)
    {
        LogIn(manager);
        Settle();
        var tournaments = manager.CurrentTournaments;
        // Clears the marks left by the login, so that those counted below come from this reply.
        tournaments.SetDirty();
        const string row = """
            {"friendId": "F", "id": "x", "name": "X", "position": 1, "skin": "", "skinColor": "", "trophies": 3}
            """;
        var answer = NetworkRequest.Read(TournamentRoutes.Groups, JsonText.Parse(reply.Replace("ROW", row)));
        // A reply that cannot be read gives no groups to apply; an error naming the route is
        // expected instead.
        if (answer.TryGetValue(out var groups))
            tournaments.Apply(groups);
        else
            ExpectError("GET /tournaments/player: ");
        Assert.Equal(updated, tournaments.tournaments.Count(info => info.hasUpdatedData));
        Assert.Equal(placed, tournaments.IsPlayerPlacedInTournaments);
    }

    [Fact]
    public void A_second_request_for_all_modes_is_dropped_while_the_first_runs()
    {
        LogIn(manager);
        Settle();
        var calls = 0;
        manager.CurrentTournaments.RequestTournaments(() => calls++);
        // Adds 10 so that the total tells which callbacks ran: 1 is the first alone, 10 the second
        // alone, 11 both.
        manager.CurrentTournaments.RequestTournaments(() => calls += 10);
        Settle();
        Assert.Equal(1, calls);
        Assert.True(manager.CurrentTournaments.HasUpdatedTournamentDataForOneTournament);
        Assert.False(manager.CurrentTournaments.IsPlayerPlacedInTournaments);
        Assert.Contains(GameEvents.OnUpdatedTournamentsReceived.Name, events);
    }

    /// <summary>
    /// Raises a won match on the backend without playing one. A fresh id keeps each call a separate
    /// match.
    /// </summary>
    private void Play(string mode) =>
        OnBackend(db =>
            db.Raise(
                new MatchFinished
                {
                    MatchId = $"{Guid.NewGuid()}",
                    PlayerId = Profile.PlayerId,
                    Mode = mode,
                    Outcome = MatchOutcome.WINNER,
                }
            )
        );
}
