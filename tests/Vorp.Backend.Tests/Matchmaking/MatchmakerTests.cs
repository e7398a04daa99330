/*
 * Drives the matchmaker through its HTTP routes on a test clock, with the test class itself as the
 * launcher in place of real match servers. Search posts a request and keeps the ticket; Pass moves
 * the clock on, and a status request shows what became of the ticket. When the backend launches a
 * match, Run puts the order into a channel, from which the test takes it with NextLaunch. The
 * match then counts as running until the test completes it through End or the backend cancels it.
 */
using System.Threading.Channels;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Matchmaking;

/// <summary>Who meets whom, and what a launched server may do.</summary>
public sealed class MatchmakerTests : IAsyncLifetime, IMatchLauncher
{
    private readonly Channel<Launch> launches = Channel.CreateUnbounded<Launch>();
    private TestBackend backend = null!;

    /// <summary>
    /// With MaxMatches at 1, a running match holds back the next one, which the queueing test
    /// counts on.
    /// </summary>
    public async Task InitializeAsync() =>
        backend = await TestBackend.Start(o => o with { Launcher = this, MaxMatches = 1 });

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// Starts nothing: the order is recorded for the test, and the returned task stays open, as a
    /// running server's would, until Ended completes or stop is cancelled. The channel is
    /// unbounded, so a launch made before the test asks for it is kept.
    /// </summary>
    Task IMatchLauncher.Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop)
    {
        Launch launch = new(order, listening, new());
        launches.Writer.TryWrite(launch);
        return launch.Ended.Task.WaitAsync(stop);
    }

    [Fact]
    public async Task A_party_shares_a_team_and_each_player_hears_only_their_own_session()
    {
        var (host, friend, unwilling, stranger) = (
            await backend.NewPlayer(),
            await backend.NewPlayer(),
            await backend.NewPlayer(),
            await backend.NewPlayer()
        );
        var lobbyId = (string)(await host.Post("/lobby/create", new { gamemode = "VorpWar" }).Succeeds())["lobbyId"]!;
        foreach (var guest in new[] { friend, unwilling })
        {
            var request = await host.Post("/friends/add/player", new { otherPlayerId = guest.Id }).Succeeds();
            await guest.Post("/friends/accept", new { requestId = (string)request["requestId"]! }).Succeeds();
            await host.Post("/lobby/invite", new { lobbyId, friendId = (string)guest.Profile["friendId"]! }).Succeeds();
        }
        await friend.Post("/lobby/join", new { lobbyId }).Succeeds();
        // Only who joined the lobby is of the party, whomever the request names.
        var leader = await Search(host, party: [unwilling.Id, stranger.Id]);
        // The copy keeps the leader's ticket, so it describes the same search as the friend sees
        // it.
        var member = leader with { Player = friend };
        var rival = await Search();
        Assert.Equal("MatchmakingSearching", await member.Status());

        Pass(8);
        Assert.Equal("PotentialMatchCreated", await rival.Status());
        var launch = await NextLaunch();
        launch.Listening(new("", 4000));

        Assert.Equal(
            [
                [leader.Player.Id, friend.Id],
                [rival.Player.Id],
            ],
            launch.Order.Teams
        );
        Assert.Equal(3, launch.Order.Sessions.Values.Distinct().Count());
        foreach (var search in new[] { leader, member, rival })
            Assert.Equal(
                launch.Order.Sessions[search.Player.Id],
                (string?)(await search.Describe())["PlayerSessionId"]
            );
        // For players outside the search the request itself succeeds, and only the Status is
        // missing.
        Assert.Null(await (leader with { Player = unwilling }).Status());
        Assert.Null(await (leader with { Player = stranger }).Status());
        await stranger.Get($"~/mm/describe2/{friend.Id}/{leader.Ticket}").FailsWith(403);
        await backend.Stranger().Get($"~/mm/describe2/{friend.Id}/{leader.Ticket}").FailsWith(498);
    }

    [Fact]
    public async Task Other_queues_and_cancelled_or_silent_searches_leave_a_player_alone()
    {
        // By the end this search is 3 + 8 = 11 seconds old and has not once asked for its status,
        // so it times out, while those begun after the first pass are 8 seconds old and succeed.
        var silent = await Search();
        Pass(3);
        var (alone, cancelled) = (await Search(), await Search());
        Searcher[] others = [await Search(mode: "GemRush"), await Search(pool: 7), await Search(build: "other")];
        await cancelled.Player.Get($"~/mm/stop/{cancelled.Ticket}").Succeeds();
        // A stop sent by another player is answered with success but changes nothing: the search
        // of that ticket still succeeds below.
        await cancelled.Player.Get($"~/mm/stop/{alone.Ticket}").Succeeds();

        Pass(8);

        foreach (var search in others.Append(alone))
        {
            var reply = await search.Describe();
            Assert.Equal("MatchmakingSucceeded", (string?)reply["Status"]);
            // A single player in the reply, with no running match at the end, shows that a search
            // which met nobody succeeds without a server.
            Assert.Single(reply["Players"]!.AsArray());
        }
        Assert.Equal("MatchmakingTimedOut", await silent.Status());
        Assert.Equal("MatchmakingCancelled", await cancelled.Status());
        Assert.Equal(0, backend.Host.Get<MatchmakerFeature>().RunningMatches);
    }

    [Fact]
    public async Task A_full_match_starts_at_once_and_the_next_waits_for_its_server()
    {
        List<Searcher> searches = [];
        for (var i = 0; i < 12; i++)
            searches.Add(await Search(mode: "GemRush"));
        // Ten of the twelve searches fill a match without any step of the clock. The two left over
        // go on searching even after 8 seconds, as the only place for a server is taken.
        var first = await NextLaunch();
        Assert.Equal([5, 5], first.Order.Teams.Select(team => team.Length));
        Pass(8);
        Assert.Equal("MatchmakingSearching", await searches[^1].Status());

        // Listening was not called for this match, so its end fails the searches in it, and it
        // frees the place for the remaining two.
        await End(first);

        Assert.Equal("MatchmakingFailed", await searches[0].Status());
        Assert.Equal(2, (await NextLaunch()).Order.Sessions.Count);
    }

    [Fact]
    public async Task A_server_speaks_only_for_its_roster_and_only_while_it_runs()
    {
        var (seated, _, outsider) = (await Search(), await Search(), await backend.NewPlayer());
        Pass(8);
        await seated.Status();
        var launch = await NextLaunch();
        var server = backend.Stranger();
        server.Headers["x-server-token"] = launch.Order.Credential;

        await server.Get($"/game_server/player_data/{seated.Player.Id}").Succeeds();
        await server.Get($"/game_server/player_data/{outsider.Id}").FailsWith(403);
        // The server names the outsider in the start and in the results as well, yet only the
        // seated player gets a result to read.
        string[] players = [seated.Player.Id, outsider.Id];
        var started = await server
            .PostBundle("/campaign/match/start", new { gamemode = new { type = "VorpWar" }, players })
            .Succeeds();
        var matchId = (string?)started["_id"];
        var end = new { matchId, results = new { team1Score = players.Select(id => new { player_id = id }) } };
        Assert.False((await seated.Player.PostBundle("/campaign/match/end", end)).IsSuccess);
        await server.PostBundle("/campaign/match/end", end).Succeeds();
        await seated.Player.Get($"/campaign/match/result/{matchId}").Succeeds();
        await outsider.Get($"/campaign/match/result/{matchId}").IsRefused("NO_RESULT");

        await End(launch);
        await server.Get($"/game_server/player_data/{seated.Player.Id}").FailsWith(498);
    }

    [PostgresFact]
    public async Task A_match_whose_launcher_is_gone_while_it_launches_fails_at_once()
    {
        var (one, other) = (await Search(), await Search());
        Pass(8);
        Assert.Equal("PotentialMatchCreated", await one.Status());
        await NextLaunch();

        // A backend that beat a moment ago but holds no lock, as one just killed would.
        await backend.With(db =>
            db.Execute(
                """
                INSERT INTO backends (id, seen) VALUES ('killed', @now);
                UPDATE match_tickets SET launcher = 'killed';
                """,
                new { now = db.NowMilliseconds }
            )
        );
        // The clock has not moved since the row was written, so the failure cannot come from a
        // beat grown old.
        Assert.Equal("MatchmakingFailed", await other.Status());
    }

    private void Pass(int seconds) => backend.Clock.Advance(TimeSpan.FromSeconds(seconds));

    private Task<Launch> NextLaunch() => launches.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1));

    private async Task End(Launch launch)
    {
        launch.Ended.SetResult();
        // Waits in real time for the backend to notice the end, for at most 3000 x 20 ms = 60
        // seconds; running out of tries does not throw.
        for (var tries = 0; tries < 3000 && backend.Host.Get<MatchmakerFeature>().RunningMatches > 0; tries++)
            await Task.Delay(20);
    }

    private async Task<Searcher> Search(
        TestPlayer? leader = null,
        string mode = "VorpWar",
        int pool = 0,
        string build = "",
        string[]? party = null
    )
    {
        var player = leader ?? await backend.NewPlayer();
        // The leader comes first, and the whole party shares one mode, pool and build, the three
        // values that keep queues apart. Without a party the list holds the leader alone.
        var players = (party ?? [])
            .Prepend(player.Id)
            .Select(id => new
            {
                Id = id,
                GameMode = mode,
                Pool = pool,
                CommitHash = build,
            });
        return new(
            player,
            (string)(await player.Post("~/mm/start", new { Players = players }).Succeeds())["TicketId"]!
        );
    }

    private sealed record Launch(MatchOrder Order, Action<MatchAddress> Listening, TaskCompletionSource Ended);

    private sealed record Searcher(TestPlayer Player, string Ticket)
    {
        /// <summary>
        /// The doubled braces leave a literal {id} in the path, where the explicit requests above
        /// put a player's id.
        /// </summary>
        public Task<JsonNode> Describe() => Player.Get($"~/mm/describe2/{{id}}/{Ticket}").Succeeds();

        public async Task<string?> Status() => (string?)(await Describe())["Status"];
    }
}
