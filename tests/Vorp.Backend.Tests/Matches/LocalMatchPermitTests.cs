/*
 * Follows the permits that decide whether a match played on the client's own machine is paid. Each
 * test first calls Begin, which starts a backend with or without a launcher and records every
 * MatchFinished event, so the recorded list shows which matches were paid. Matches are then
 * started, aged by moving the clock and ended with a boastful report. Permits come from being a
 * new player, from a search that found nobody and from a login, and starting a match uses one up.
 */
using Vorp.Backend.Hosting;
using Vorp.Backend.Matches;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Matches;

/// <summary>
/// A backend that can match players pays a local match only when the game's own rule made it local; one without a
/// matchmaker pays every one.
/// </summary>
public sealed class LocalMatchPermitTests : IAsyncLifetime, IMatchLauncher
{
    private readonly List<MatchFinished> finished = [];
    /// <summary>
    /// Stays null until Begin runs, because each test chooses its own backend options. Disposal
    /// therefore has to allow for a test that failed before the start.
    /// </summary>
    private TestBackend? started;

    private TestBackend backend => started!;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (started is not null)
            await started.DisposeAsync();
    }

    // Nobody else searches here, so no server is ever asked for.
    Task IMatchLauncher.Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop) =>
        throw new InvalidOperationException("A search of one launched a server");

    /// <summary>
    /// With a matchmaker a new player has three permits, so six rounds give three paid and three
    /// unpaid. Without one all six are paid.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 6)]
    public async Task A_client_that_wins_local_matches_in_a_loop_is_paid_only_for_its_permits(bool matchmaker, int paid)
    {
        var player = await Begin(matchmaker);

        var permits = new List<bool>();
        for (var round = 0; round < 6; round++)
            permits.Add(await PlayAndWin(player));

        Assert.Equal([.. Enumerable.Repeat(true, paid), .. Enumerable.Repeat(false, 6 - paid)], permits);
        Assert.Equal(paid, finished.Count);
        // A million kills are reported each time, but the tally is capped by playing time: 50
        // seconds count as one begun minute, which allows 60.
        Assert.All(finished, match => Assert.Equal(60, match.Tally.Kills));
        var profile = (await player.Item("PROFILE_DATA"))!["data"]!;
        Assert.Equal((paid, paid), ((int?)profile["battle_count"], (int?)profile["wins"]));
        // An unpaid match still has its result to show.
        var last = (string)(await player.StartOfflineMatch())["_id"]!;
        await End(player, last).Succeeds();
        await player.Get($"/campaign/match/result/{last}").Succeeds();
    }

    [Fact]
    public async Task A_search_that_found_nobody_and_a_new_login_permit_one_local_match_each_and_only_so_often()
    {
        var player = await Begin(matchmaker: true);
        // Uses up the three permits of a new player, so that any later paid match must come from
        // the search or a login.
        for (var round = 0; round < 3; round++)
            await PlayAndWin(player);
        Assert.False(await PlayAndWin(player));

        var ticket = await player.Search("GemRush");
        backend.Clock.Advance(TimeSpan.FromSeconds(9));
        // Reading the finished search three times must earn one permit, not three.
        for (var ask = 0; ask < 3; ask++)
            Assert.Equal("MatchmakingSucceeded", await Describe(player, ticket));
        Assert.False(await PlayAndWin(player), "The permit is for the mode that was searched");
        Assert.True(await PlayAndWin(player, "GemRush"));
        Assert.Equal("MatchmakingSucceeded", await Describe(player, ticket));
        Assert.False(await PlayAndWin(player, "GemRush"), "A permit is used once, however often the search is read");

        var expired = await player.Search("GemRush");
        backend.Clock.Advance(TimeSpan.FromSeconds(9));
        await Describe(player, expired);
        // The permit was earned by the read just before. Six idle minutes are enough to lose it.
        backend.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.False(await PlayAndWin(player, "GemRush"), "The permit had expired");

        var again = await player.SecondCopy().LogIn();
        Assert.True(await PlayAndWin(again));
        Assert.False(await PlayAndWin(again));
        // Two matches of 50 seconds lie between this login and the previous one, so 100 seconds
        // are too few for another permit. The later login comes 330 seconds after the one that was
        // paid.
        var soon = await player.SecondCopy().LogIn();
        Assert.False(await PlayAndWin(soon), "Logging in again at once buys no paid match");
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        var later = await player.SecondCopy().LogIn();
        Assert.True(await PlayAndWin(later));
        // Three permits for a new player, one from the search and two from logins make six; the
        // refused matches left no trace in the count.
        Assert.Equal(6, (int?)(await later.Item("PROFILE_DATA"))!["data"]!["battle_count"]);
    }

    [Fact]
    public async Task A_permitted_match_reported_late_is_paid_for_no_longer_than_its_mode_lasts()
    {
        var player = await Begin(matchmaker: true);
        var id = (string)(await player.StartOfflineMatch())["_id"]!;
        // Far longer than any match lasts, so the cap must follow the mode's own length and not
        // the 6000 seconds that went by.
        backend.Clock.Advance(TimeSpan.FromMinutes(100));
        await End(player, id).Succeeds();

        // Loading, the wait before the battle, the time limit and the margin for the end: 374 s, so seven minutes.
        Assert.Equal(7 * 60, Assert.Single(finished).Tally.Kills);
    }

    private async Task<TestPlayer> Begin(bool matchmaker)
    {
        // Supplying a launcher is what makes this backend one that can match players; otherwise
        // the options stay as they are.
        started = await TestBackend.Start(o => matchmaker ? o with { Launcher = this } : o);
        new FeatureSetup(backend.Host.Get<EventBus>()).On<MatchFinished>((_, match) => finished.Add(match));
        return await backend.NewPlayer();
    }

    /// <summary>Whether the start was permitted.</summary>
    private async Task<bool> PlayAndWin(TestPlayer player, string mode = "VorpWar")
    {
        var opened = await player.StartOfflineMatch(mode);
        backend.Clock.Advance(TimeSpan.FromSeconds(50));
        await End(player, (string)opened["_id"]!).Succeeds();
        return (bool)opened["permitted"]!;
    }

    private static Task<Reply> End(TestPlayer player, string matchId) =>
        player.PostBundle(
            "/campaign/match/end",
            new
            {
                matchId,
                results = new
                {
                    team1Score = new[] { new { player_id = player.Id, kills = 1_000_000 } },
                    team1_total_scores = 50,
                    team2_total_scores = 0,
                    winnerTeam = 1,
                },
            }
        );

    /// <summary>
    /// The doubled braces leave {id} as literal text in the path; only the ticket is filled in
    /// here.
    /// </summary>
    private static async Task<string?> Describe(TestPlayer player, string ticket) =>
        (string?)(await player.Get($"~/mm/describe2/{{id}}/{ticket}").Succeeds())["Status"];
}
