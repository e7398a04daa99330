/*
 * Checks that purchases, claims and receipts grant what they should once, and that refusals leave
 * the player's belongings as they were. Each test starts its own backend through Start, with
 * sandbox purchases on and test wares added. For the purchases, Prepare reads the current offers
 * and returns a function that sends the same request at each call; the tests then repeat it, send
 * it without means, or send it after the clock has moved.
 */
using System.Text.Json.Nodes;

namespace Vorp.Backend.Tests;

public sealed class StoreTests
{
    private const string Gems = "HARD_CURRENCY";

    private static readonly (string, string) wares = (
        "items/store-test.json",
        """
        [{ "type": "TEST_COSTUME", "main_category": "COSTUME", "stack_rules": { "max_size": 1 } },
         { "type": "TEST_SKIN", "main_category": "BLASTER_SKIN", "weaponType": "VORP_CHARACTER", "stack_rules": { "max_size": 1 } }]
        """
    );

    /// <summary>
    /// Each name selects an arm in Prepare, whose last arm takes any name it does not know as the
    /// subscription. A name added here needs its own arm there, or it will quietly test the wrong
    /// request.
    /// </summary>
    public static TheoryData<string> Purchases =>
        ["deal", "costume", "skin", "premium", "pass reward", "promo", "subscription"];

    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task Twenty_at_once_pay_once_and_the_refusals_change_nothing(string what)
    {
        await using var backend = await Start();
        var player = await backend.NewPlayer();
        // The gifts cover all the cases together, so none is refused for lack of means.
        await player.Give(Gems, 5000);
        await player.Give("BATTLEPASS_TOKEN", 100);
        await player.Give("VIP_SUBSCRIPTION");
        var request = await Prepare(player, what);

        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, request));
        // Taken once the twenty are done, so it includes the one success; the request after it
        // must be refused and leave the snapshot equal.
        var after = await player.Snapshot();
        await request().IsRefused();
        Assert.Equal(after, await player.Snapshot());
    }

    [Theory]
    [InlineData("costume", "NOT_ENOUGH")]
    [InlineData("skin", "NOT_ENOUGH")]
    [InlineData("premium", "NOT_ENOUGH")]
    [InlineData("pass reward", "NOT_EARNED")]
    [InlineData("subscription", "NOT_SUBSCRIBED")]
    public async Task A_new_player_cannot_have_what_they_have_not_earned(string what, string refusal)
    {
        await using var backend = await Start();
        var player = await backend.NewPlayer();
        // The tuple is evaluated from left to right, so the snapshot comes after the reads in
        // Prepare and only the refused request lies between the two snapshots.
        var (request, before) = (await Prepare(player, what), await player.Snapshot());
        await request().IsRefused(refusal);
        Assert.Equal(before, await player.Snapshot());
    }

    [Theory]
    [InlineData("deal")]
    [InlineData("costume")]
    [InlineData("premium")]
    [InlineData("pass reward")]
    public async Task What_was_on_offer_in_an_earlier_period_has_expired(string what)
    {
        await using var backend = await Start();
        var player = await backend.NewPlayer();
        // Fixes the ids of today's offers in the request before the clock moves past them.
        var request = await Prepare(player, what);
        backend.Clock.Advance(TimeSpan.FromDays(42));
        await player.LogIn();
        // Given after the 42 days, because tokens do not outlast their season. With means in hand,
        // the player can only be refused for the age of the offer, not with NOT_ENOUGH or
        // NOT_EARNED.
        await player.Give(Gems, 5000);
        await player.Give("BATTLEPASS_TOKEN", 100);
        await request().IsRefused("EXPIRED");
    }

    [Fact]
    public async Task A_receipt_grants_once_only_to_its_first_bearer_and_only_where_the_operator_allows()
    {
        var body = new
        {
            receipt = new
            {
                store = "sandbox",
                id = "gems_pouch",
                transaction = "t1",
            },
        };
        await using var backend = await Start();
        var (player, thief) = (await backend.NewPlayer(), await backend.NewPlayer());
        var before = await player.Amount(Gems);

        // Unlike the other purchases, all twenty must succeed with the same answer, yet the
        // balance may rise by 80 only once: a repeated receipt is answered again but not granted
        // again.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.Post("/iap/redeem", body)));
        Assert.All(replies, reply => Assert.True(reply.IsSuccess && reply.Items.Length > 0, reply.Text));
        // A replay is answered as the first time: with the items that the purchase brought.
        Assert.Single(replies.Select(reply => reply.Text).Distinct());
        Assert.Equal(before + 80, await player.Amount(Gems));
        await thief.Post("/iap/redeem", body).IsRefused("RECEIPT_REFUSED");

        // A backend started without the sandbox option. It has its own data and has never seen
        // this transaction, so the refusal comes from the setting and not from an earlier use.
        await using var shared = await TestBackend.Start();
        var guest = await shared.NewPlayer();
        await guest.Post("/iap/redeem", body).IsRefused("RECEIPT_REFUSED");
        Assert.Empty((await guest.Get("/iap").Succeeds())["iap"]!.AsArray());
    }

    [Fact]
    public async Task Tokens_carry_over_levels_and_a_season_of_the_same_name_starts_afresh()
    {
        await using var backend = await Start();
        var player = await backend.NewPlayer();
        // Season id, level and tokens within the level; (null, 0, 0) when the backend has no data
        // for the player.
        async Task<(string?, int, int)> Progress() =>
            (await player.Get("/battlepass/player").Succeeds())["data"] is { } data
                ? ((string?)data["seasonId"], (int)data["level"]!, (int)data["experience"]!)
                : default;

        // 60 and 70 tokens fill the first two levels, which leads from level 1 to level 3 with 5
        // left over.
        await player.Give("BATTLEPASS_TOKEN", 60 + 70 + 5);
        var (season, level, tokens) = await Progress();
        Assert.Equal((3, 5), (level, tokens));

        // Four seasons of 42 days bring the same season id round again. Progress must still start
        // at level 1 with 0 tokens, so a matching id alone is not enough to keep it.
        backend.Clock.Advance(TimeSpan.FromDays(4 * 42));
        await player.LogIn();
        Assert.Equal((season, 1, 0), await Progress());
    }

    [Fact]
    public async Task The_deals_offer_no_copies_of_a_card_nor_points_of_a_blaster_at_its_top_level()
    {
        await using var backend = await Start();
        var player = await backend.NewPlayer();
        await backend.With(db =>
        {
            var inventory = db.Inventory(player.Id);
            foreach (var item in db.Data.Items.All.Where(item => item.LevelCount > 0 && item.IsEnabled))
                if (item.MainCategory is "POWER_CARDS" or "WEAPONS")
                {
                    // An item has to be owned before its level can be edited.
                    if (inventory.Find(item.Type) is null)
                        inventory.Grant(item.Type, 1, "test");
                    // Levels count from 0, so an item with 5 levels is at its top at level 4.
                    inventory.Edit(item.Type, owned => owned.Level = item.LevelCount - 1);
                }
        });

        var types = (await player.Get("/daily_deals").Succeeds())["items"]!
            .AsArray()
            .Select(deal => (string)deal!["itemType"]!)
            .ToList();
        // DoesNotContain would pass on an empty list, so there must be deals to look at.
        Assert.NotEmpty(types);
        Assert.DoesNotContain(types, type => type.StartsWith("POWERCARD_") || type.StartsWith("POINTS_"));
    }

    // The draw of a random skin then has the one test skin to give.
    private static readonly (string, string) noShippedSkins = ("items/blaster-skins.json", "[]");

    /// <summary>
    /// Receipts from the sandbox store are refused unless SandboxPurchases is on.
    /// </summary>
    private static Task<TestBackend> Start() =>
        TestBackend.Start(options => options with { SandboxPurchases = true }, wares, noShippedSkins);

    /// <summary>
    /// Does the reading now and leaves the sending to the returned function, so repeated calls
    /// carry the same ids however far the clock has moved since.
    /// </summary>
    private static async Task<Func<Task<Reply>>> Prepare(TestPlayer player, string what)
    {
        var seasonId = (string?)(await player.Get("/battlepass/season").Succeeds())["data"]!["_id"];
        var shelf = what == "deal" ? "/daily_deals" : "/skin_store";
        // The first offer on the shelf; the deal and the costume share one request and differ only
        // in the shelf they come from.
        JsonNode listing = (await player.Get(shelf).Succeeds())["items"]![0]!;
        return what switch
        {
            "deal" or "costume" => () => player.Post($"{shelf}/purchase", new { itemId = $"{listing["id"]}" }),
            "skin" => () => player.Post("/blaster_skins/buy", new { id = "ANY_SKIN" }),
            "premium" => () =>
                player.Post(
                    $"/inventory/buy_battlepass/{player.Id}",
                    new { purchaseType = "DEFAULT", itemType = seasonId }
                ),
            "pass reward" => () =>
                player.Put(
                    "/inventory/claim-battle-pass-rewards",
                    new { bundle = new { seasonId, rewards = new[] { new { level = 1, isPremium = false } } } }
                ),
            "promo" => () => player.Post("/promo/claim", new { code = " helloVorp" }),
            _ => () => player.Post("/vip/collect"),
        };
    }
}
