/*
 * Adds a small feature, Gifts, to a real backend and checks through it what any feature may count
 * on. A claim pushes a message, grants coins once for each gift name and sets off two listeners,
 * one that may replace an item before it arrives and one that tallies gift coins afterwards. The
 * tests then compare the inventory, ledger, saved state and pushes, which must agree whether the
 * claim succeeded or failed. The remaining tests use the same backend for sockets, server
 * credentials and recorded answers.
 */
using System.Net.WebSockets;
using Vorp.Backend.Accounts;
using Vorp.Backend.Hosting;
using Vorp.Backend.Http;
using Vorp.Backend.Inventory;
using Vorp.Backend.Push;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>The promises that features rely on: transactions, events, pushes and callers.</summary>
public sealed class FeatureTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test on a new instance of the
    /// class, so no test sees another's players or clock.
    /// </summary>
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(o => o with { ExtraFeatures = [typeof(Gifts)] }, TestItems.File);
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    [Fact]
    public async Task A_claim_by_GET_twenty_times_at_once_pays_and_pushes_once()
    {
        using var pushes = await player.Listen();
        // All twenty claims use the ledger key gift:a, so one may pay and the other nineteen must
        // fail.
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => player.Get("/gift/a")));
        await player.Get("/gift/b").Succeeds();
        // Seven coins each for a and b; a second payment of a would make it 21.
        Assert.Equal(14, await player.Amount("T_COIN"));
        // Pushes are read in the order they arrive, so a duplicate for a would turn up where b is
        // expected.
        Assert.Equal(("a", "b"), ((string?)await pushes.Expect("gift"), (string?)await pushes.Expect("gift")));
        Assert.Equal(["a", "b"], await backend.With(db => db.Ledger(player.Id).After("gift:")));
        Assert.Equal(new(14), await backend.With(db => db.State(player.Id).Load<Tally>("tally")));
    }

    [Fact]
    public async Task A_failing_handler_undoes_its_grants_listeners_and_pushes_and_logs_no_secret()
    {
        using var pushes = await player.Listen();
        await player.Get("/gift/broken").FailsWith(500);
        Assert.True(backend.Errors.TryDequeue(out var error));
        Assert.DoesNotContain(player.Token, error);
        Assert.Null(await player.Item("T_COIN"));
        Assert.Null(await backend.With(db => db.State(player.Id).Load<Tally>("tally")));
        Assert.False(await backend.With(db => db.Ledger(player.Id).Has("gift:broken")));

        await player.Get("/gift/sound").Succeeds();
        // Had the failed claim's push got out, it would be read here first, ahead of this one.
        Assert.Equal("sound", (string?)await pushes.Expect("gift"));
    }

    [Fact]
    public async Task A_grant_reports_what_really_arrived()
    {
        Task<List<ItemAmount>> Grant(string type, int amount) =>
            backend.With(db => db.Inventory(player.Id).Grant(type, amount, "test"));

        // Three are asked for and one arrives; the next grant of the same type then brings
        // nothing, and the result says so.
        Assert.Equal([new("T_GUN2", 1)], await Grant("T_GUN2", 3));
        Assert.Empty(await Grant("T_GUN2", 1));
        await Grant("T_GUN", 1);
        // The player already has a T_GUN, so the ItemGranting listener turns this one into 25
        // coins, and the result names the coins.
        Assert.Equal([new("T_COIN", 25)], await Grant("T_GUN", 1));
        // With 25 coins held, only the room left in the stack is granted and reported, however
        // large the request.
        Assert.Equal([new("T_COIN", ItemDefinition.LargestStack - 25)], await Grant("T_COIN", int.MaxValue));
    }

    [Fact]
    public async Task The_push_channel_needs_the_players_own_token_and_ends_with_the_session()
    {
        var other = await backend.NewPlayer();
        await Assert.ThrowsAsync<WebSocketException>(() => backend.Stranger().Listen(asPlayer: player.Id));
        await Assert.ThrowsAsync<WebSocketException>(() => other.Listen(asPlayer: player.Id));

        using var replaced = await player.Listen();
        using var pushes = await player.Listen();
        // A player's second socket closes the first, which Next reports as null. The player must
        // still count as online afterwards, so the end of the old socket may not remove the new
        // one.
        Assert.Null(await replaced.Next());
        Assert.True(backend.Host.Get<PushHub>().IsOnline(player.Id));

        // A login from another copy of the player ends this session: its socket closes normally,
        // and the old token opens no new one.
        await player.SecondCopy().LogIn();
        Assert.Null(await pushes.Next());
        Assert.Equal(WebSocketCloseStatus.NormalClosure, pushes.CloseStatus);
        Assert.False(backend.Host.Get<PushHub>().IsOnline(player.Id));
        await Assert.ThrowsAsync<WebSocketException>(() => player.Listen());
    }

    [Fact]
    public async Task Match_servers_and_players_cannot_pass_for_each_other()
    {
        var server = backend.Stranger();
        server.Headers["x-server-token"] = player.Token;
        // A player's token is unknown as a server token and gives 498, while a recognised player
        // on a route for match servers gives 403.
        await server.Post("/report").FailsWith(498);
        await player.Post("/report").FailsWith(403);

        Task<string> Issue() => backend.With(db => ServerCredentials.Issue(db, "match-1", TimeSpan.FromHours(1), []));
        server.Headers["x-server-token"] = await Issue();
        await server.Get($"/inventory/get/{player.Id}").FailsWith(403);
        // Maintenance stays on from here, and the match server's report is still answered.
        backend.Host.Maintenance = true;
        Assert.Equal("match-1", (string?)await server.Post("/report").Succeeds());

        // The credential was issued for an hour, and exactly an hour is enough to end it.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await server.Post("/report").FailsWith(498);
        // A fresh credential with its full hour ahead, so the refusal below can come only from the
        // revocation.
        server.Headers["x-server-token"] = await Issue();
        await backend.With(db => ServerCredentials.Revoke(db, "match-1"));
        await server.Post("/report").FailsWith(498);
    }

    [Fact]
    public async Task Recorded_answers_are_dropped_after_an_hour()
    {
        Task<long> Recorded() => backend.With(db => db.First<long>("SELECT COUNT(*) FROM answers"));
        // Both requests carry one id, so the second is answered from the record of the first.
        // Without that, the second claim of gift a would be refused.
        player.Headers["x-request-id"] = "once";
        await player.Get("/gift/a").Succeeds();
        await player.Get("/gift/a").Succeeds();
        Assert.Equal(1, await Recorded());

        backend.Clock.Advance(TimeSpan.FromMinutes(62));
        using CancellationTokenSource patience = new(TimeSpan.FromSeconds(30));
        while (await Recorded() > 0)
            await Task.Delay(10, patience.Token);
    }

    private sealed record Tally(int Coins);

    private sealed class Gifts : IFeature
    {
        public void Configure(FeatureSetup setup)
        {
            setup.Get("/gift/{name}", Claim);
            setup.Post("/report", call => call.Caller.ServerScope).For(Callers.MatchServers);
            setup.On<ItemGranting>(
                (db, grant) =>
                {
                    // Runs before the item is added: the first T_GUN finds none in the inventory
                    // and stays, the second is replaced.
                    if (grant.Definition.Type == "T_GUN" && db.Inventory(grant.PlayerId).Has("T_GUN"))
                        grant.Instead = [new("T_COIN", 25)];
                }
            );
            setup.On<ItemGranted>(
                (db, grant) =>
                {
                    var state = db.State(grant.PlayerId);
                    // Grants from other sources leave the tally alone, and a player without a
                    // saved tally starts from 0.
                    if (grant.Source == "gift")
                        state.Save("tally", new Tally((state.Load<Tally>("tally")?.Coins ?? 0) + grant.Amount));
                }
            );
        }

        private static object Claim(Call call)
        {
            var name = call.PathValue("name");
            // The push comes before the grant, so a claim that GrantOnce refuses has already asked
            // for one; it must vanish with the rest of the transaction.
            call.Db.Push(call.PlayerId, "gift", name);
            var rewards = call.Inventory.GrantOnce($"gift:{name}", [new("T_COIN", 7)], "gift");
            // Throws only after the push, the grant and its listeners, so there is something of
            // each to undo.
            return name == "broken" ? throw new InvalidOperationException("The gift broke.") : new { rewards };
        }
    }
}
