/*
 * Checks live events over the HTTP API: the schedule, the joining gift, the counting of finished
 * matches and the validation of the event rules at startup. Tests act through a player and backend
 * inherited from the base class and move the backend's clock by hand, so an event ends only when a
 * test advances time. Most steps read an event id from the schedule or the player's record, claim
 * with it, then read the record or the ticket amount again to see what changed.
 */
using System.Globalization;
using Vorp.Backend.Data;
using Vorp.Backend.LiveEvents;
using Vorp.Backend.Matches;
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.LiveEvents;

public sealed class LiveEventTests : OnePlayerTest
{
    private const string Tickets = "EVENT_TICKETS";

    /// <summary>
    /// The offsets include zero, fractions of a day and about ten years, so the schedule has to be
    /// computed for any moment instead of running out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2.5)]
    [InlineData(3)]
    [InlineData(400)]
    [InlineData(3653.7)]
    public async Task Some_event_runs_at_every_moment_and_the_next_follows_on_from_it(double days)
    {
        backend.Clock.Advance(TimeSpan.FromDays(days));
        var now = backend.Clock.GetUtcNow();
        var schedule = (await player.Get("/live_event/all").Succeeds()).AsArray();

        Assert.Equal(2, schedule.Count);
        var (current, next) = (schedule[0]!, schedule[1]!);
        // An event holds its start but not its end. Taking one tick off the end makes the
        // inclusive range check express that, and the next assertion can then demand that the next
        // event starts exactly where this one ends.
        Assert.InRange(now, DateOf(current, "start_date"), DateOf(current, "end_date").AddTicks(-1));
        Assert.Equal(DateOf(current, "end_date"), DateOf(next, "start_date"));
        Assert.NotEqual((string?)current["_id"], (string?)next["_id"]);
        foreach (var liveEvent in schedule)
        {
            Assert.Equal("RandomEvent", (string?)liveEvent!["gamemode"]);
            Assert.True((bool)liveEvent["active"]!);
            Assert.Equal(Tickets, (string?)liveEvent["event_cost"]!["type"]);
        }

        var bonuses = (await player.Get("/live_event/bonus").Succeeds()).AsArray();
        Assert.Equal(2, bonuses.Count);
        Assert.InRange(now, DateOf(bonuses[0]!, "start_date"), DateOf(bonuses[0]!, "end_date").AddTicks(-1));
        // Two flags that differ mean exactly one bonus is active, without the test fixing which of
        // them it is.
        Assert.NotEqual((bool)bonuses[0]!["active"]!, (bool)bonuses[1]!["active"]!);
    }

    [Fact]
    public async Task The_gift_for_joining_is_paid_once_for_each_event()
    {
        await player.Give(LiveEventFeature.Unlock);
        var first = await CurrentEventId();
        var before = await player.Amount(Tickets);

        // Twenty claims for the same event may yield one success, so the gift has to be marked as
        // claimed and paid as one step.
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => Claim(player, first)));
        var paid = await player.Amount(Tickets) - before;
        Assert.True(paid > 0);
        await Claim(player, first).IsRefused("ALREADY_CLAIMED");
        var record = await player.Get("/live_event/player").Succeeds();
        Assert.Equal(
            (first, player.Id, true),
            ((string?)record["event_id"], (string?)record["player_id"], (bool)record["startRewardsClaimed"]!)
        );

        var schedule = await player.Get("/live_event/all").Succeeds();
        // Advancing by end minus now lands exactly on the end date. Since the end is exclusive,
        // the second scheduled event is already the current one.
        backend.Clock.Advance(DateOf(schedule[0]!, "end_date") - backend.Clock.GetUtcNow());
        var second = await CurrentEventId();
        Assert.Equal((string?)schedule[1]!["_id"], second);
        Assert.False((bool)(await player.Get("/live_event/player").Succeeds())["startRewardsClaimed"]!);
        await Claim(player, second).Succeeds();
        // Only a further increase is required, because the second event's gift need not equal the
        // first.
        Assert.True(await player.Amount(Tickets) > before + paid);
    }

    [Fact]
    public async Task A_claim_that_is_not_due_is_refused_and_changes_nothing()
    {
        var stranger = await backend.NewPlayer();
        await stranger.Give(LiveEventFeature.Unlock);
        var schedule = await player.Get("/live_event/all").Succeeds();
        var (current, upcoming) = ((string)schedule[0]!["_id"]!, (string)schedule[1]!["_id"]!);
        var inventory = await player.Snapshot();

        await Claim(player, current).IsRefused("LOCKED");
        await player.Give(LiveEventFeature.Unlock);
        // The snapshot is taken after the unlock is given, since the unlock itself changes what
        // the player owns and would spoil the comparison below.
        inventory = await player.Snapshot();
        await Claim(player, upcoming).IsRefused("NOT_RUNNING");
        await Claim(player, "WEEKEND_DIP-20000101").IsRefused("NOT_RUNNING");
        // A missing or overlong id fails as a malformed request with status 400, whereas a
        // well-formed id of an event that is not on gets a named refusal.
        await player.Post("/live_event/start_rewards", new { }).FailsWith(400);
        await player.Post("/live_event/start_rewards", new { eventId = new string('x', 500) }).FailsWith(400);
        // The player is whoever the token says, whatever the body claims.
        await stranger.Post("/live_event/start_rewards", new { eventId = current, playerId = player.Id }).Succeeds();

        Assert.Equal(inventory, await player.Snapshot());
        Assert.False((bool)(await player.Get("/live_event/player").Succeeds())["startRewardsClaimed"]!);

        backend.Clock.Advance(TimeSpan.FromDays(7));
        // The stranger has claimed this event and the player has not, yet both get the same
        // answer: whether the event is running is decided before whether it was claimed.
        await Claim(player, current).IsRefused("NOT_RUNNING");
        await Claim(stranger, current).IsRefused("NOT_RUNNING");
    }

    /// <summary>
    /// A loss adds a match but no win, while a match in another mode or by a player without the
    /// unlock adds nothing.
    /// </summary>
    [Theory]
    [InlineData("RandomEvent", true, true, 1, 1)]
    [InlineData("RandomEvent", false, true, 1, 0)]
    [InlineData("GemRush", true, true, 0, 0)]
    [InlineData("RandomEvent", true, false, 0, 0)]
    public async Task A_finished_match_of_the_events_mode_counts_for_its_player(
        string mode,
        bool won,
        bool unlocked,
        int matches,
        int wins
    )
    {
        if (unlocked)
            await player.Give(LiveEventFeature.Unlock);
        await Finish(mode, won);

        var record = await player.Get("/live_event/player").Succeeds();
        Assert.Equal((matches, wins), ((int)record["matches"]!, (int)record["wins"]!));

        // A week later another event is current, and its record starts from zero instead of
        // carrying the counts over.
        backend.Clock.Advance(TimeSpan.FromDays(7));
        record = await player.Get("/live_event/player").Succeeds();
        Assert.Equal((0, 0), ((int)record["matches"]!, (int)record["wins"]!));
    }

    [Theory]
    [InlineData("GemRush")]
    [InlineData("NoSuchMode")]
    public async Task Events_are_scheduled_only_over_live_event_modes(string mode)
    {
        var rules = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "rules", "live-events.json"));
        // The replacement depends on the exact spacing in the rules file. If the text were not
        // found, the rules would stay valid and the expected exception would not come.
        var changed = rules.Replace("\"gamemode\": \"RandomEvent\"", $"\"gamemode\": \"{mode}\"");
        var mistake = await Assert.ThrowsAsync<DataException>(() =>
            TestBackend.Start(null, ("rules/live-events.json", changed))
        );
        Assert.Contains("gamemode", mistake.Message);
    }

    private static DateTimeOffset DateOf(JsonNode liveEvent, string key) =>
        DateTimeOffset.Parse((string)liveEvent[key]!, CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands back the unchecked reply, so that each caller decides whether success or a particular
    /// refusal is expected.
    /// </summary>
    private static Task<Reply> Claim(TestPlayer who, string eventId) =>
        who.Post("/live_event/start_rewards", new { eventId });

    private async Task<string> CurrentEventId() =>
        (string)(await player.Get("/live_event/player").Succeeds())["event_id"]!;

    /// <summary>
    /// Raises the event directly instead of playing a match, with a fresh match id each time so
    /// that no two calls describe the same match.
    /// </summary>
    private Task Finish(string mode, bool won) =>
        backend.With(db =>
            db.Raise(
                new MatchFinished
                {
                    MatchId = Guid.NewGuid().ToString(),
                    PlayerId = player.Id,
                    Mode = mode,
                    Outcome = won ? MatchOutcome.WINNER : MatchOutcome.LOSER,
                }
            )
        );
}
