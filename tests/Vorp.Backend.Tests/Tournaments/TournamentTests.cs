/*
 * Checks weekly tournaments from scoring to payout, on a backend whose clock the tests move and
 * whose groups hold two players. Entrant makes a player who may take part, and Play raises a
 * finished match for them directly, while one test goes through the real match routes instead.
 * PassTheEnd then closes the period, after which places turn into rewards that can be claimed for
 * a limited time. The expected points and prizes are the figures of the rules in force, so
 * changing those rules can break these tests.
 */
using Vorp.Backend.Matches;

namespace Vorp.Backend.Tests.Tournaments;

public sealed class TournamentTests : IAsyncLifetime
{
    /// <summary>
    /// Granted like an item; a player who does not own it plays without getting a place.
    /// </summary>
    private const string Feature = "FEATURE_TOURNAMENTS";
    private const string Gems = "HARD_CURRENCY";

    private TestBackend backend = null!;

    public async Task InitializeAsync() => backend = await TestBackend.Start(null, SmallGroups());

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// Whatever the starting point within a week, these advances stay in the same period, may just
    /// cross into the next, or skip many periods in which nobody asked for a tournament.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6.9)]
    [InlineData(45)]
    [InlineData(400)]
    [InlineData(3 * 365.25)]
    public async Task There_is_always_a_current_tournament_and_periods_follow_each_other(double days)
    {
        var player = await backend.NewPlayer();
        var first = await player.Get("/tournaments").Succeeds();
        backend.Clock.Advance(TimeSpan.FromDays(days));
        var now = await player.Get("/tournaments").Succeeds();
        var (start, end) = ((DateTimeOffset)now["start_date"]!, (DateTimeOffset)now["end_date"]!);
        // The end is exclusive: at that very moment the next period must already be the current
        // one.
        Assert.True(start <= backend.Clock.GetUtcNow() && backend.Clock.GetUtcNow() < end, $"{start} {end}");
        Assert.Equal((TimeSpan.FromDays(7), true), (end - start, (bool)now["active"]!));
        // Counts the weeks between the two starts. After 45 days the start has moved by 42 or 49
        // days, depending on where in its week the first call fell, so the number must have grown
        // by 6 or 7.
        var periods = (int)Math.Round(((start - (DateTimeOffset)first["start_date"]!).TotalDays) / 7);
        Assert.Equal((int)first["number"]! + periods, (int)now["number"]!);
    }

    [Fact]
    public async Task Matches_score_in_groups_of_arrival_where_equal_points_share_a_place()
    {
        // With two to a group, a and b fill the first one and c, the third to score, opens
        // another. The feature is withheld from d alone.
        var (a, b, c, d) = (await Entrant(), await Entrant(), await Entrant(), await backend.NewPlayer());
        // A win is worth 10, as c's score shows, and being the most valuable player adds 2. Four
        // losses at 3 points bring b level with a at 12.
        await Play(a, MatchOutcome.WINNER, isMvp: true); // 12
        await Play(b, MatchOutcome.LOSER); // 3
        await Play(b, MatchOutcome.LOSER); // 6
        await Play(b, MatchOutcome.LOSER); // 9
        await Play(b, MatchOutcome.LOSER); // 12
        await Play(c, MatchOutcome.WINNER); // a third player starts the next group
        await Play(d, MatchOutcome.WINNER); // without the feature, no place
        await Play(a, MatchOutcome.DRAW, mode: "GemRush");

        var group = await a.Get("/tournaments/player/VorpWar").Succeeds();
        // Both hold place 1, so their order in the reply is not relied on: false sorts before
        // true, which puts a first.
        Assert.Equal([(a.Id, 1, 12), (b.Id, 1, 12)], Players(group).OrderBy(row => row.Id != a.Id).ToList());
        Assert.Equal([(c.Id, 1, 10)], Players(await c.Get("/tournaments/player/VorpWar").Succeeds()));
        // No place gives an empty object, whether the player lacks the feature or has not played
        // that mode; only a mode without a tournament is refused.
        Assert.Equal("{}", (await d.Get("/tournaments/player/VorpWar").Succeeds()).ToJsonString());
        Assert.Equal("{}", (await a.Get("/tournaments/player/FreeForAll").Succeeds()).ToJsonString());
        await a.Get("/tournaments/player/Siege").IsRefused("UNKNOWN_MODE");

        // The modes that can be played have tournaments; the others wait for the game to have them.
        var all = (await a.Get("/tournaments/player").Succeeds()).AsArray();
        Assert.Equal(
            ["FreeForAll", "GemRush", "MegaFFA", "VorpWar"],
            all.Select(mode => (string)mode!["mode"]!).Order()
        );
        // The draw's 5 points count here alone and left a's 12 in VorpWar untouched, since each
        // mode is scored separately.
        Assert.Equal([(a.Id, 1, 5)], Players(all.Single(mode => (string)mode!["mode"]! == "GemRush")!));
        var row = group["players"]!.AsArray().Single(row => (string?)row!["id"] == a.Id)!;
        Assert.Equal((string?)a.Profile["name"], (string?)row["name"]);
        Assert.Equal((string?)a.Profile["friendId"], (string?)row["friendId"]);
        Assert.Equal("BOY_01", (string?)row["skin"]);

        // A new period starts everyone afresh.
        backend.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal("{}", (await a.Get("/tournaments/player/VorpWar").Succeeds()).ToJsonString());
    }

    [Fact]
    public async Task A_finished_match_reported_by_its_host_feeds_the_tournament()
    {
        var player = await Entrant();
        var id = (string)(await player.StartOfflineMatch("GemRush"))["_id"]!;
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        await player
            .Post(
                "/campaign/match/end",
                new
                {
                    bundle = new
                    {
                        matchId = id,
                        results = new { winnerTeam = 1, team1Score = new[] { new { player_id = player.Id } } },
                    },
                }
            )
            .Succeeds();
        // The player is listed in team 1, which won, so the report earns the same 10 points as a
        // plain win raised through Play.
        Assert.Equal([(player.Id, 1, 10)], Players(await player.Get("/tournaments/player/GemRush").Succeeds()));
    }

    [Fact]
    public async Task A_place_pays_once_after_its_period_however_often_it_is_claimed()
    {
        var (winner, second) = (await Entrant(), await Entrant());
        await Play(winner, MatchOutcome.WINNER);
        await Play(second, MatchOutcome.LOSER);
        // The winner is alone in this mode's group and so takes a second first place.
        await Play(winner, MatchOutcome.WINNER, mode: "GemRush");
        await PassTheEnd(winner, TimeSpan.Zero);

        var listed = (await winner.Get("/tournaments/rewards").Succeeds()).AsArray();
        Assert.Equal(
            [("GemRush", 1), ("VorpWar", 1)],
            listed.Select(prize => ((string)prize!["gameMode"]!, (int)prize["rank"]!)).Order()
        );
        Assert.All(listed, prize => Assert.Equal(winner.Id, (string?)prize!["playerId"]));
        var gems = await winner.Amount(Gems);
        // Twenty claims are made and exactly one may succeed, so a repeated claim cannot pay
        // twice.
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => winner.Post("/tournaments/rewards/claim")));
        // The 80 gems are both first places together: one claim pays out everything that is due,
        // and the list is empty afterwards.
        Assert.Equal(gems + 80, await winner.Amount(Gems));
        Assert.Empty((await winner.Get("/tournaments/rewards").Succeeds()).AsArray());
        await winner.Post("/tournaments/rewards/claim").IsRefused("NOTHING_TO_CLAIM");

        var runnerUp = (await second.Get("/tournaments/rewards").Succeeds()).AsArray();
        Assert.Equal(2, (int)runnerUp.Single()!["rank"]!);
        var paid = await second.Post("/tournaments/rewards/claim").Succeeds();
        Assert.Equal(
            [(Gems, 25), ("CHEST_RARE", 1)],
            paid.AsArray().Select(item => ((string)item!["type"]!, (int)item["amount"]!))
        );
    }

    [Theory]
    [InlineData("unearned")]
    [InlineData("running")]
    [InlineData("expired")]
    [InlineData("someone else's")]
    public async Task A_claim_that_is_not_due_is_refused_and_changes_nothing(string why)
    {
        var (player, other) = (await Entrant(), await Entrant());
        // Each case lacks one condition: "unearned" has no match at all, "someone else's" gives
        // the win to the other player, "running" leaves the period open, and "expired" lets the
        // whole claim time go by.
        if (why != "unearned")
            await Play(why == "someone else's" ? other : player, MatchOutcome.WINNER);
        if (why != "running")
            await PassTheEnd(player, why == "expired" ? TimeSpan.FromDays(14) : TimeSpan.Zero);
        // Taken after the match and the clock change, so that only the refused claim lies between
        // the two snapshots.
        var before = await player.Snapshot();
        Assert.Empty((await player.Get("/tournaments/rewards").Succeeds()).AsArray());
        await player.Post("/tournaments/rewards/claim").IsRefused("NOTHING_TO_CLAIM");
        Assert.Equal(before, await player.Snapshot());
        // The other player's prize must survive a claim made by somebody else.
        if (why == "someone else's")
            Assert.Single((await other.Get("/tournaments/rewards").Succeeds()).AsArray());
    }

    [Fact]
    public async Task Rewards_wait_for_a_player_who_comes_back_within_the_claim_time()
    {
        var player = await Entrant();
        await Play(player, MatchOutcome.WINNER);
        // One minute short of the 14 days at which the "expired" case above is refused; together
        // the two tests pin down the limit.
        await PassTheEnd(player, TimeSpan.FromDays(14) - TimeSpan.FromMinutes(1));
        player = await player.SecondCopy().LogIn();
        await player.Post("/tournaments/rewards/claim").Succeeds();
    }

    /// <summary>Moves the clock to the end of the current period, and then on by so much.</summary>
    private async Task PassTheEnd(TestPlayer player, TimeSpan beyond)
    {
        // If the period ends in two days and beyond is zero, the clock moves by two days and
        // stands exactly on the end, which already belongs to the next period.
        var end = (DateTimeOffset)(await player.Get("/tournaments").Succeeds())["end_date"]!;
        backend.Clock.Advance(end - backend.Clock.GetUtcNow() + beyond);
    }

    /// <summary>
    /// Changes only the group size in the rules file from the build output, so that two entrants
    /// fill a group; everything else keeps the file's values.
    /// </summary>
    private static (string Path, string Json) SmallGroups()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "data", "rules", "tournaments.json");
        var rules = JsonNode.Parse(File.ReadAllText(file))!;
        rules["TOURNAMENTS"]!["group_size"] = 2;
        return ("rules/tournaments.json", rules.ToJsonString());
    }

    /// <summary>
    /// Keeps the backend's row order. It needs a group that has players: the empty object given to
    /// someone without a place would throw here.
    /// </summary>
    private static List<(string Id, int Place, int Points)> Players(JsonNode group) =>
        [
            .. group["players"]!
                .AsArray()
                .Select(row => ((string)row!["id"]!, (int)row["position"]!, (int)row["trophies"]!)),
        ];

    private async Task<TestPlayer> Entrant()
    {
        var player = await backend.NewPlayer();
        await player.Give(Feature);
        return player;
    }

    /// <summary>
    /// Raises the event without any match behind it. Each call has a new match id, so repeated
    /// calls count as separate matches. Only a loser gets rank 2; a draw is reported with rank 1.
    /// </summary>
    private Task Play(TestPlayer player, MatchOutcome outcome, string mode = "VorpWar", bool isMvp = false) =>
        backend.With(db =>
            db.Raise(
                new MatchFinished
                {
                    MatchId = $"{Guid.NewGuid()}",
                    PlayerId = player.Id,
                    Mode = mode,
                    Outcome = outcome,
                    Rank = outcome == MatchOutcome.LOSER ? 2 : 1,
                    IsMvp = isMvp,
                }
            )
        );
}
