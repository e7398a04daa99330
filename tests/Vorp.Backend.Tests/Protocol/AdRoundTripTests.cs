/*
 * Tests ad claims against a backend started with its own ad configuration and rules, so the
 * amounts and limits asserted here come from the two constants below and not from the shipped
 * files. Every test gets a fresh backend and player from InitializeAsync, and most claims go
 * through Claim. The cases cover cooldown and daily cap, a ladder of steps, refusals, and claims
 * that race. Balances are compared as well as answers, since a refusal must also pay nothing.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The ad placements' status and the claims of watched ads, through the game's records and back.</summary>
public sealed class AdRoundTripTests : IAsyncLifetime
{
    // A chest once every four hours, three times a day; a ladder of three steps; and a reward once per match.
    private const string Config = """
        {
          "ADS_ENABLED": true,
          "AD_CONFIG": [
            { "type": "STORE_AD", "iosId": "rv", "daily_cap": 3, "rewards": [{ "type": "CHEST_COMMON", "amount": 1 }] },
            { "type": "PROGRESSIVE_AD", "iosId": "rv", "steps": 3, "rewards": [
              { "step": 0, "rewards": [{ "type": "SOFT_CURRENCY", "amount": 10 }] },
              { "step": 1, "rewards": [{ "type": "SOFT_CURRENCY", "amount": 20 }] },
              { "step": 2, "rewards": [{ "type": "HARD_CURRENCY", "amount": 5 }] } ] },
            { "type": "MATCH_END_AD", "iosId": "rv", "rewards": [{ "type": "SOFT_CURRENCY", "amount": 50 }] },
            { "type": "INTERSTITIAL_AD", "iosId": "int" }
          ]
        }
        """;

    /// <summary>
    /// Only three of the four configured placements have a rule here; INTERSTITIAL_AD has neither a
    /// rule nor rewards. The 240 minutes are the four hours by which the tests advance the clock.
    /// </summary>
    private const string Rules = """
        {
          "AD_REWARDS": {
            "STORE_AD": { "effect": "grant", "cooldown_minutes": 240 },
            "PROGRESSIVE_AD": { "effect": "grant" },
            "MATCH_END_AD": { "effect": "grant", "once_per_extra": true }
          }
        }
        """;

    /// <summary>
    /// Both are set in InitializeAsync, which xUnit awaits before each test, so they are not null
    /// once a test runs.
    /// </summary>
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(null, ("game/ads.json", Config), ("rules/ads.json", Rules));
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// The extra identifies what the ad was watched for, such as a match id; placements that need
    /// none leave it null.
    /// </summary>
    private Task<Answer<AdClaimed>> Claim(string type, JsonNode? extra = null) =>
        player.Call(AdRoutes.Watched, new AdClaim(type, extra));

    [Fact]
    public async Task A_placement_pays_after_its_cooldown_until_its_daily_cap_and_again_the_next_day()
    {
        var rows = (await player.Call(AdRoutes.Status)).Value;
        // INTERSTITIAL_AD is configured but pays nothing, so it has no status row. The rows are
        // sorted first because their order is not part of the check.
        Assert.Equal(["MATCH_END_AD", "PROGRESSIVE_AD", "STORE_AD"], rows.Select(row => row.type).Order());
        Assert.All(rows, row => Assert.False(row.watched));
        Assert.All(rows, row => Assert.Equal(player.Id, row.playerId));

        var first = (await Claim("STORE_AD")).Value;
        Assert.Equal([new ItemCount("CHEST_COMMON", 1)], first.rewards);
        Assert.True(first.status.watched);
        // The date is when the next claim opens: 240 minutes after this one.
        Assert.Equal(backend.Clock.GetUtcNow().AddHours(4), first.status.date);
        Assert.Equal("NOT_READY", (await Claim("STORE_AD")).Error);

        // Advancing by exactly the cooldown is enough; the claim opens at that moment and not
        // after it.
        backend.Clock.Advance(TimeSpan.FromHours(4));
        Assert.True((await Claim("STORE_AD")).IsOk);
        backend.Clock.Advance(TimeSpan.FromHours(4));
        var third = (await Claim("STORE_AD")).Value;
        // The day's last: used up until the next UTC day, though its cooldown ends sooner.
        Assert.Equal(new DateTimeOffset(2030, 3, 5, 0, 0, 0, TimeSpan.Zero), third.status.date);
        backend.Clock.Advance(TimeSpan.FromHours(3.5));
        // Only 3.5 of the 4 hours have passed, so the cooldown is still running too, yet the
        // answer is CAPPED: the cap is reported ahead of NOT_READY.
        Assert.Equal("CAPPED", (await Claim("STORE_AD")).Error);
        Assert.Equal(3, await player.Amount("CHEST_COMMON"));

        // Now the cooldown has run out and the new UTC day has begun, so the count starts afresh
        // and a fourth chest is paid.
        backend.Clock.Advance(TimeSpan.FromHours(0.5));
        Assert.True((await Claim("STORE_AD")).IsOk);
        Assert.Equal(4, await player.Amount("CHEST_COMMON"));
    }

    [Fact]
    public async Task A_placement_of_steps_pays_each_step_in_turn_and_keeps_to_the_last()
    {
        // Four claims on three steps: 10 and 20 soft currency, then 5 hard currency twice, because
        // the step stops at the last one. No time needs to pass, as this placement's rule sets no
        // cooldown.
        var paid = new List<ItemCount>();
        for (var claim = 0; claim < 4; claim++)
            paid.AddRange((await Claim("PROGRESSIVE_AD")).Value.rewards);
        Assert.Equal(
            [
                new ItemCount("SOFT_CURRENCY", 10),
                new ItemCount("SOFT_CURRENCY", 20),
                new ItemCount("HARD_CURRENCY", 5),
                new ItemCount("HARD_CURRENCY", 5),
            ],
            paid
        );
        // Steps count from 0, so 2 is the last of the three and stays so after the fourth claim.
        Assert.Equal(2, (await player.Call(AdRoutes.Status)).Value.Single(row => row.type == "PROGRESSIVE_AD").step);
    }

    [Fact]
    public async Task Forged_repeated_and_malformed_claims_are_refused_and_pay_nothing()
    {
        var coins = await player.Amount("SOFT_CURRENCY");
        // A placement that exists but has no reward is refused with the same code as a name that
        // is not configured.
        Assert.Equal("UNKNOWN_AD", (await Claim("INTERSTITIAL_AD")).Error);
        Assert.Equal("UNKNOWN_AD", (await Claim("FREE_GEMS_AD")).Error);
        Assert.True((await Claim("MATCH_END_AD", "match-1")).IsOk);
        // The once_per_extra rule remembers the extra: match-1 pays once, while match-2 counts as
        // a new claim.
        Assert.Equal("ALREADY_CLAIMED", (await Claim("MATCH_END_AD", "match-1")).Error);
        Assert.True((await Claim("MATCH_END_AD", "match-2")).IsOk);
        // Posted raw, because the typed claim could not express these bodies: no extra where one
        // is required, an object for an extra, and a number for the type.
        await player.Post("/ads/watched", new { type = "MATCH_END_AD" }).FailsWith(400);
        await player.Post("/ads/watched", new { type = "MATCH_END_AD", extraData = new { id = 3 } }).FailsWith(400);
        await player.Post("/ads/watched", new { type = 0 }).FailsWith(400);
        // Only the two accepted match claims paid, 50 each, which makes the 100.
        Assert.Equal(coins + 100, await player.Amount("SOFT_CURRENCY"));
    }

    [Fact]
    public async Task Racing_claims_of_one_ad_pay_once()
    {
        // All twelve claims are started before any is awaited. One must win, and the other eleven
        // must see its cooldown instead of paying again.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Claim("STORE_AD")));
        Assert.Single(answers, answer => answer.IsOk);
        Assert.All(answers.Where(answer => !answer.IsOk), answer => Assert.Equal("NOT_READY", answer.Error));
        Assert.Equal(1, await player.Amount("CHEST_COMMON"));
    }
}
