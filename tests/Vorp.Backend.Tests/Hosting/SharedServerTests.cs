/*
 * Runs two backends on one PostgreSQL database and checks that players at different ones meet,
 * hear each other and lose no writes. The second backend starts from the first one's options, so
 * both share the database and, in the matchmaking tests, this class as their launcher. Whichever
 * backend starts a match calls Run, which queues the order for the test to read; the test then
 * plays the match server by reporting an address. Time moves by the test clock, while waits for
 * launches are limited in real time.
 */
using System.Threading.Channels;
using Vorp.Backend.Matchmaking;
using Vorp.Backend.Push;
using Vorp.Backend.Storage;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>Several backends on one database, each holding some of the players' sockets.</summary>
public sealed class SharedServerTests : IMatchLauncher
{
    /// <summary>
    /// Holds each launch with the callback that reports its address. It is unbounded, so the write
    /// in Run finds room even when no test is reading.
    /// </summary>
    private readonly Channel<(MatchOrder Order, Action<MatchAddress> Listening)> launches = Channel.CreateUnbounded<(
        MatchOrder,
        Action<MatchAddress>
    )>();

    Task IMatchLauncher.Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop)
    {
        launches.Writer.TryWrite((order, listening));
        // The task stands for the running match server and ends only when it is told to stop;
        // returning earlier would look like a server that had ended.
        return Task.Delay(Timeout.Infinite, stop);
    }

    [PostgresFact]
    public async Task Two_players_searching_through_different_backends_meet_in_one_match()
    {
        await using var backend = await TestBackend.Start(o => o with { Launcher = this });
        await using var second = await BackendHost.StartAsync(backend.Options);
        // One player logs in through each backend, so neither backend alone took both searches.
        var players = new[] { await backend.NewPlayer(), await new TestPlayer(() => second.Address, backend).LogIn() };
        var tickets = new List<string>();
        foreach (var player in players)
            tickets.Add(await player.Search());

        backend.Clock.Advance(TimeSpan.FromSeconds(8));
        foreach (var (player, ticket) in players.Zip(tickets))
        {
            var found = await player.Get($"~/mm/describe2/{{id}}/{ticket}").Succeeds();
            Assert.Equal("PotentialMatchCreated", (string?)found["Status"]);
        }
        var (order, listening) = await launches.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1));
        // Reports the server as listening on port 4000, which moves both tickets from
        // PotentialMatchCreated to MatchmakingSucceeded.
        listening(new("", 4000));
        // Sorted on both sides, because the teams may list the players in any order.
        Assert.Equal(players.Select(player => player.Id).Order(), order.Teams.SelectMany(team => team).Order());
        foreach (var (player, ticket) in players.Zip(tickets))
        {
            var found = await player.Get($"~/mm/describe2/{{id}}/{ticket}").Succeeds();
            Assert.Equal(("MatchmakingSucceeded", 4000), ((string?)found["Status"], (int?)found["ServerPort"]));
            // Whichever backend the player asks tells them the seat that the server was given, and nobody else's.
            Assert.Equal(order.Sessions[player.Id], (string?)found["PlayerSessionId"]);
        }
        Assert.Equal(2, order.Sessions.Values.Distinct().Count());
    }

    [PostgresFact]
    public async Task A_search_goes_on_through_another_backend_when_the_one_that_took_it_stops()
    {
        await using var backend = await TestBackend.Start(o => o with { Launcher = this });
        await using var second = await BackendHost.StartAsync(backend.Options);
        var ann = await backend.NewPlayer();
        var ticket = await ann.Search();
        await backend.Restart();

        // The same device secret logs in as the same player, now through the second backend, where
        // the old ticket must still be known.
        var annThere = new TestPlayer(() => second.Address, backend) { DeviceSecret = ann.DeviceSecret };
        await annThere.LogIn();
        // Bob searches only through the second backend, so a match with Ann shows that her search
        // outlived the restart of the one that took it.
        var bob = await new TestPlayer(() => second.Address, backend).LogIn();
        await bob.Search();
        backend.Clock.Advance(TimeSpan.FromSeconds(8));
        var found = await annThere.Get($"~/mm/describe2/{{id}}/{ticket}").Succeeds();

        Assert.Equal("PotentialMatchCreated", (string?)found["Status"]);
        var (order, _) = await launches.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(new[] { ann.Id, bob.Id }.Order(), order.Teams.SelectMany(team => team).Order());
    }

    [PostgresFact]
    public async Task A_push_sent_through_one_backend_reaches_a_socket_at_another()
    {
        await using var backend = await TestBackend.Start();
        await using var second = await BackendHost.StartAsync(backend.Options);
        var ann = await backend.NewPlayer();
        var bob = await new TestPlayer(() => second.Address, backend).LogIn();
        using var bobHears = await bob.Listen();
        // Asks the first backend's hub about a socket that the second holds; the database makes it
        // visible there.
        Assert.True(await backend.With(db => backend.Host.Get<PushHub>().IsOnline(db, bob.Id)));

        var sent = await ann.Post("/friends/add", new { friendId = (string)bob.Profile["friendId"]! }).Succeeds();
        Assert.Equal((string)sent["requestId"]!, (string)(await bobHears.Expect("request_received"))!["requestId"]!);

        // A login through the first backend ends the session whose socket the second holds.
        await new TestPlayer(() => backend.Host.Address, backend) { DeviceSecret = bob.DeviceSecret }.LogIn();
        // Reads past any frames still on their way until null marks the closed socket.
        while (await bobHears.Next() is not null) { }
    }

    [PostgresFact]
    public async Task A_socket_opened_right_after_a_login_outlives_the_ending_that_the_login_sent()
    {
        await using var backend = await TestBackend.Start();
        await using var second = await BackendHost.StartAsync(backend.Options);
        var ann = await new TestPlayer(() => second.Address, backend).LogIn();
        var bob = await new TestPlayer(() => second.Address, backend).LogIn();
        // Ann's socket is at the second backend, so the filler pushed through the first has to be
        // relayed there.
        using var annHears = await ann.Listen();
        // Frames too large for a notification are fetched one by one, which keeps the second backend's relay busy
        // while the login's ending waits behind them, and the new socket opens before the ending arrives.
        var large = new string('x', 8000);
        // One write sends 2000 frames. PostgreSQL takes only notifications shorter than 8000
        // bytes, and the text alone has 8000 characters.
        await backend.With(db =>
        {
            for (var frame = 0; frame < 2000; frame++)
                db.Push(ann.Id, "filler", new { large });
        });
        var bobAgain = await new TestPlayer(() => second.Address, backend) { DeviceSecret = bob.DeviceSecret }.LogIn();
        using var bobHears = await bobAgain.Listen();

        // This push reaches Bob only if the late ending closed the old session's socket and spared
        // the new one.
        var sent = await ann.Post("/friends/add", new { friendId = (string)bob.Profile["friendId"]! }).Succeeds();
        Assert.Equal((string)sent["requestId"]!, (string)(await bobHears.Expect("request_received"))!["requestId"]!);
    }

    [PostgresFact]
    public async Task Writers_on_two_backends_that_change_one_count_lose_none_of_their_changes()
    {
        await using var backend = await TestBackend.Start();
        await using var second = await BackendHost.StartAsync(backend.Options);
        var ann = await backend.NewPlayer();
        Task Add(BackendHost host) =>
            host.Get<Database>()
                .WriteAsync(db =>
                {
                    // Reads and saves in one write, with a missing count taken as 0. If two
                    // writers both read 5 and both saved 6, one change would be lost.
                    var state = db.State(ann.Id);
                    state.Save("count", new Counted((state.Load<Counted>("count")?.Value ?? 0) + 1));
                });

        // Even turns go to the first backend and odd ones to the second, twenty each, on pool
        // threads so that they overlap.
        await Task.WhenAll(
            Enumerable.Range(0, 40).Select(turn => Task.Run(() => Add(turn % 2 == 0 ? backend.Host : second)))
        );

        Assert.Equal(40, await backend.With(db => db.State(ann.Id).Load<Counted>("count")!.Value));
    }

    private sealed record Counted(int Value);
}
