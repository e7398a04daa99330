/*
 * Starts each backend with one tight limit and all others so loose that a refusal can only come
 * from the rule under test. Limits writes that rule file, Secret makes a new device for each
 * stranger, and Limited checks what a refusal must look like. The tests spend an allowance, expect
 * the next request to be refused, and then show that somebody else, or another kind of request,
 * still gets through.
 */
namespace Vorp.Backend.Tests.Hosting;

/// <summary>How much one address or one player may ask, and that the others do not notice.</summary>
public sealed class RateLimitTests
{
    /// <summary>Loose limits, except for the one rule that the test tries.</summary>
    private static (string, string) Limits(string rule, int burst)
    {
        JsonObject limits = [];
        string[] rules =
        [
            "new_accounts_per_address",
            "requests_per_address",
            "requests_per_player",
            "body_bytes_per_player",
            "friend_links_per_player",
        ];
        // Every rule gives back one unit a minute, so hardly anything returns while a test runs.
        // Limits("requests_per_player", 2) allows two requests at once and 10,000,000 under each
        // other rule.
        foreach (var name in rules)
            limits[name] = new JsonObject { ["burst"] = name == rule ? burst : 10_000_000, ["per_minute"] = 1 };
        return ("rules/limits.json", new JsonObject { ["RATE_LIMITS"] = limits }.ToJsonString());
    }

    [Fact]
    public async Task An_address_makes_only_so_many_accounts_while_known_players_still_log_in()
    {
        await using var backend = await TestBackend.Start(null, Limits("new_accounts_per_address", 3));
        // This account takes the first of the three places, which leaves two for the twenty
        // strangers that arrive together.
        var known = await backend.NewPlayer();
        var replies = await Task.WhenAll(
            Enumerable.Range(0, 20).Select(_ => backend.Stranger().Send("GET", "/player", null, Secret()))
        );

        Assert.Equal(2, replies.Count(reply => reply.IsSuccess));
        Assert.All(replies.Where(reply => !reply.IsSuccess), Limited);
        // The address has used up its allowance, but a login to an existing account creates none
        // and passes.
        await known.SecondCopy().LogIn();
        Assert.Equal(3, await backend.With(db => db.Query<string>("SELECT id FROM players").Count()));
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_the_address_that_it_forwards_counts()
    {
        await using var backend = await TestBackend.Start(
            o => o with { TrustedProxies = [System.Net.IPAddress.Loopback] },
            Limits("new_accounts_per_address", 1)
        );
        Task<Reply> Create(string address) =>
            backend.Stranger().Send("GET", "/player", null, Secret(), ("X-Forwarded-For", address));

        // Both requests come over the same loopback connection address with an allowance of one,
        // so the second passes only if the forwarded address is counted. The third repeats the
        // first address and is refused.
        await Create("203.0.113.1").Succeeds();
        await Create("203.0.113.2").Succeeds();
        Limited(await Create("203.0.113.1"));
    }

    [Theory]
    [InlineData("requests_per_player", "/ping", 5)]
    [InlineData("friend_links_per_player", "/friends/link", 2)]
    public async Task A_player_is_limited_alone(string rule, string path, int allowed)
    {
        await using var backend = await TestBackend.Start(null, Limits(rule, allowed));
        var (greedy, other) = (await backend.NewPlayer(), await backend.NewPlayer());
        var replies = new List<Reply>();
        // Three requests more than allowed: with 5, the first five of eight succeed and the last
        // three are refused. Creating the player may therefore not use up any of the allowance.
        for (var i = 0; i < allowed + 3; i++)
            replies.Add(await greedy.Get(path));

        Assert.All(replies.Take(allowed), reply => Assert.True(reply.IsSuccess));
        Assert.All(replies.Skip(allowed), Limited);
        await other.Get(path).Succeeds();
    }

    [Fact]
    public async Task A_backend_alone_on_its_database_refills_by_its_own_clock()
    {
        await using var backend = await TestBackend.Start(null, Limits("requests_per_player", 2));
        var greedy = await backend.NewPlayer();
        await greedy.Get("/ping").Succeeds();
        await greedy.Get("/ping").Succeeds();
        Limited(await greedy.Get("/ping"));

        // One a minute: nearly a minute gives nothing back, a minute gives one.
        backend.Clock.Advance(TimeSpan.FromSeconds(59));
        Limited(await greedy.Get("/ping"));
        // Together with the 59 seconds this makes one full minute. The refused tries in between
        // must cost nothing, or the next request would fail; the one after it shows that only one
        // came back.
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await greedy.Get("/ping").Succeeds();
        Limited(await greedy.Get("/ping"));
    }

    [Fact]
    public async Task Large_bodies_count_against_their_sender_only()
    {
        const int Bytes = 256 * 1024;
        await using var backend = await TestBackend.Start(null, Limits("body_bytes_per_player", Bytes * 3));
        var (greedy, other) = (await backend.NewPlayer(), await backend.NewPlayer());
        // The 100 characters taken off leave room for the JSON around the note, so each body is
        // just under 256 KiB. Three fit into the allowance and the fourth does not.
        var body = $$$"""{"bundle":{"events":[{"name":"big","note":"{{{new string('x', Bytes - 100)}}}"}]}}""";

        for (var i = 0; i < 3; i++)
            await greedy.Post("/analytics/events", body).Succeeds();
        Limited(await greedy.Post("/analytics/events", body));
        // A request without a body still passes, as only the bytes are used up.
        await greedy.Get("/ping").Succeeds();
        await other.Post("/analytics/events", body).Succeeds();
    }

    private static (string, string) Secret() => ("x-device-secret", Vorp.Backend.Accounts.Secrets.NewSecret());

    private static void Limited(Reply reply)
    {
        // A client can rely on the status, the error name and a wait of at least one whole second.
        Assert.Equal((429, "TOO_MANY_REQUESTS"), (reply.Status, reply.Error));
        Assert.True(int.Parse(reply.Header("Retry-After")!) >= 1);
    }
}
