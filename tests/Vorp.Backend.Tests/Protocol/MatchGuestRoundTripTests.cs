/*
 * Tests how a developer gets a guest place in a match that is already running. The class is itself
 * the launcher: the backend hands it each match order, which it passes to the test over a channel
 * while it pretends that the server keeps running. RunningMatch brings two players together, takes
 * their order and starts the match as its server would. The tests then ask for a guest pass on a
 * development backend, on an ordinary one, and on other backends that share the database.
 */
using System.Threading.Channels;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>A developer's guest place in a running online match, from the game's records through the backend and back.</summary>
public sealed class MatchGuestRoundTripTests : IMatchLauncher
{
    /// <summary>
    /// Carries orders from the backend's launcher call to the waiting test; being unbounded, it
    /// takes each write at once.
    /// </summary>
    private readonly Channel<MatchOrder> orders = Channel.CreateUnbounded<MatchOrder>();

    Task IMatchLauncher.Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop)
    {
        // The address is reported before the order is written, so a test that holds the order
        // knows that the backend has been told where the server listens.
        listening(new("", 4000));
        orders.Writer.TryWrite(order);
        // Stays pending until the backend cancels it, because a finished task would mean that the
        // match server has ended.
        return Task.Delay(Timeout.Infinite, stop);
    }

    [Fact]
    public async Task A_developer_gets_a_session_of_their_own_that_the_matchs_key_admits_and_joins_the_roster()
    {
        await using var backend = await TestBackend.Start(options =>
            options with
            {
                Launcher = this,
                Development = true,
            }
        );
        var (order, listed) = await RunningMatch(backend);
        var developer = await backend.NewPlayer();

        var pass = (await developer.Call(DebugRoutes.JoinMatch, new(new MatchGuest(listed)))).Value;

        // The session follows from the guest key and the player's id alone, so a match server that
        // holds the key can work it out for itself.
        Assert.Equal(MatchGuestPass.SessionFor(order.GuestKey!, developer.Id), pass.session);
        // The guest does not get the session of one of the two matched players.
        Assert.DoesNotContain(pass.session, order.Sessions.Values);
        var server = backend.Stranger();
        server.Headers["x-server-token"] = order.Credential;
        // The developer was not among the players who were matched, so this read by the match's
        // own server shows that the pass put them on the roster.
        await server.Get($"/game_server/player_data/{developer.Id}").Succeeds();
        // Asking twice gives the same session and one place on the roster.
        Assert.Equal(pass, (await developer.Call(DebugRoutes.JoinMatch, new(new MatchGuest(listed)))).Value);
        Assert.Equal(
            "NO_MATCH",
            (await developer.Call(DebugRoutes.JoinMatch, new(new MatchGuest("no-such-match")))).Error
        );
    }

    [Fact]
    public async Task Outside_development_a_match_has_no_guest_key_and_the_route_is_refused()
    {
        await using var backend = await TestBackend.Start(options => options with { Launcher = this });
        var (order, listed) = await RunningMatch(backend);
        var developer = await backend.NewPlayer();

        // Without a key in the order, the match server has nothing to check a guest's session
        // against.
        Assert.Null(order.GuestKey);
        Assert.Equal(
            "DEVELOPMENT_ONLY",
            (await developer.Call(DebugRoutes.JoinMatch, new(new MatchGuest(listed)))).Error
        );
    }

    [PostgresFact]
    public async Task Any_backend_on_the_database_admits_a_guest_and_none_stores_the_key_readably()
    {
        await using var backend = await TestBackend.Start(options =>
            options with
            {
                Launcher = this,
                Development = true,
            }
        );
        // The same options give this backend the same database and seat key; only the launcher is
        // left out, so the match can come from the first backend alone.
        await using var other = await BackendHost.StartAsync(backend.Options with { Launcher = null });
        // Shares the database too, but has a random seat key of its own.
        await using var stranger = await BackendHost.StartAsync(
            backend.Options with
            {
                Launcher = null,
                SeatKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32),
            }
        );
        var (order, listed) = await RunningMatch(backend);
        // Logs in at the second backend, while the match was started through the first.
        var developer = await new TestPlayer(() => other.Address, backend).LogIn();

        var pass = (await developer.Call(DebugRoutes.JoinMatch, new(new MatchGuest(listed)))).Value;

        // The pass from the second backend matches the key in the first one's order, so the key
        // was recovered from what the database stores.
        Assert.Equal(MatchGuestPass.SessionFor(order.GuestKey!, developer.Id), pass.session);
        var stored = await backend.With(db => db.Query<string?>("SELECT guest_key FROM server_credentials"));
        // A credential may have no guest key, and such a null is checked as an empty text.
        Assert.All(stored, each => Assert.DoesNotContain(order.GuestKey!, each ?? ""));
        // A backend that does not share the seat key cannot read the key, and says there is no such match.
        var outsider = await new TestPlayer(() => stranger.Address, backend).LogIn();
        Assert.Equal("NO_MATCH", (await outsider.Call(DebugRoutes.JoinMatch, new(new MatchGuest(listed)))).Error);
    }

    // Two players meet, their server starts the match, and the list of running matches names it.
    private async Task<(MatchOrder Order, string Listed)> RunningMatch(TestBackend backend)
    {
        var players = new[] { await backend.NewPlayer(), await backend.NewPlayer() };
        List<string> tickets = [];
        foreach (var player in players)
            tickets.Add(await player.Search());
        // Both searches must be in before the clock moves. The test clock jumps 8 seconds, so no
        // real time is spent waiting.
        backend.Clock.Advance(TimeSpan.FromSeconds(8));
        await players[0].Get($"~/mm/describe2/{{id}}/{tickets[0]}").Succeeds();
        // This limit runs in real time: if no order arrives, the test fails after 20 seconds
        // instead of hanging.
        var order = await orders.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(20));
        var server = backend.Stranger();
        // The server has no login; the credential from its order is what identifies it.
        server.Headers["x-server-token"] = order.Credential;
        var started = await server
            .PostBundle(
                "/campaign/match/start",
                new { gamemode = new { type = "VorpWar" }, players = players.Select(player => player.Id) }
            )
            .Succeeds();
        // The id from the start reply is the name by which a guest asks for the match.
        return (order, (string)started["_id"]!);
    }
}
