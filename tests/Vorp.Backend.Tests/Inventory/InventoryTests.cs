/*
 * Plays through the inventory requests as the game sends them: buying, consuming, upgrading,
 * saving settings and looks, attaching cards, and marking items as seen. Each test gets a fresh
 * backend loaded with the item definitions of TestItems and one new player, whom it first gives
 * what it needs. Most requests go through Ask, which returns the reply unchecked, so each call
 * decides whether to expect success or a certain refusal. The tests then read the items back,
 * because the reply alone would not show what was stored.
 */
namespace Vorp.Backend.Tests.Inventory;

/// <summary>The inventory requests of an honest game.</summary>
public sealed class InventoryTests : IAsyncLifetime
{
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(null, TestItems.File);
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// A snack costs 10 coins. Of 19, the first purchase leaves 9, too few for another, so the
    /// remaining 49 must fail even though they run at the same time.
    /// </summary>
    [Fact]
    public async Task Fifty_purchases_at_once_with_money_for_one_buy_one()
    {
        await player.Give("T_COIN", 19);
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(50, () => Ask("buy", new { item_type = "T_SNACK" })));
        Assert.Equal((9, 1), (await player.Amount("T_COIN"), await player.Amount("T_SNACK")));
    }

    [Fact]
    public async Task A_resent_write_applies_once_and_gets_the_same_answer()
    {
        await player.Give("T_COIN", 100);
        // The header stays on the player until it is replaced, so the ten purchases below count as
        // one request sent ten times.
        player.Headers["x-request-id"] = "first";
        var replies = await Task.WhenAll(
            Enumerable.Range(0, 10).Select(_ => Ask("buy", new { item_type = "T_SNACK" }))
        );
        // One text for ten replies means the repeats got the first answer again, and 90 coins mean
        // that only one snack was paid for.
        Assert.Single(replies.DistinctBy(reply => reply.Text));
        Assert.Equal(90, await player.Amount("T_COIN"));

        // A request id counts per player. This one has no coins, so the refusal shows that the
        // purchase was judged afresh and not answered with the first player's success.
        var other = await backend.NewPlayer();
        other.Headers["x-request-id"] = "first";
        await other.PostBundle("/inventory/buy/{id}", new { item_type = "T_SNACK" }).IsRefused("NOT_ENOUGH");

        player.Headers["x-request-id"] = "second";
        await Ask("buy", new { item_type = "T_SNACK" }).Succeeds();
        Assert.Equal(80, await player.Amount("T_COIN"));
    }

    [Fact]
    public async Task Buying_upgrading_and_consuming_send_back_every_changed_item()
    {
        await Task.WhenAll(player.Give("T_COIN", 100), player.Give("T_GUN"));
        await Ask("buy", new { item_type = "T_SNACK", amount = 2 }).Succeeds();

        // Two snacks at 10 coins leave 80 of 100. The upgrade takes 30 coins and both snacks, so
        // the reply lists 50, 0 and the gun itself, which has no amount.
        var upgrade = await Ask("upgrade/v2", new { item_type = "T_GUN" });
        Assert.Equal(1, (int)upgrade.Answer!["inventory"]!["level"]!);
        Assert.Equal(
            [("T_COIN", 50), ("T_SNACK", 0), ("T_GUN", null)],
            upgrade.Items.Select(item => ((string)item["type"]!, (int?)item["data"]!["amount"]))
        );
        // Neither the coins nor the snacks needed are checked first: the snacks are at 0 now, yet
        // the answer is MAX_LEVEL and not NOT_ENOUGH.
        await Ask("upgrade/v2", new { item_type = "T_GUN" }).IsRefused("MAX_LEVEL");

        // Consuming the exact rest is allowed, and the item comes back with amount 0 instead of
        // disappearing.
        var coins = await Ask("consume", new { item_type = "T_COIN", amount = 50 }).Succeeds();
        Assert.Equal((0, "T_MONEY"), ((int)coins["data"]!["amount"]!, (string?)coins["main_category"]));

        await Ask("buy", new { item_type = "FEATURE_QUESTS_FTUE" }).Succeeds();
        await Ask("buy", new { item_type = "FEATURE_QUESTS_FTUE" }).IsRefused("ALREADY_OWNED");
    }

    [Fact]
    public async Task Settings_and_looks_are_saved_from_an_items_whole_data()
    {
        Task<Reply> Update(string type, object data) =>
            player.Put("/inventory/update/{id}", new { bundle = new { type, data } });

        await Update(
                "PLAYER_SETTINGS",
                new
                {
                    music = 0.25,
                    language = "English",
                    graphics = 2,
                }
            )
            .Succeeds();
        // A key may carry the prefix "data.", which is dropped when it is stored. A dictionary is
        // used because a C# property name cannot contain a dot. The music and graphics saved
        // before must survive this second, partial update.
        await Update("PLAYER_SETTINGS", new Dictionary<string, bool> { ["data.invert_y"] = true }).Succeeds();
        var settings = (await player.Item("PLAYER_SETTINGS"))!["data"]!;
        Assert.Equal(
            (0.25, 2, true),
            ((double)settings["music"]!, (int)settings["graphics"]!, (bool)settings["invert_y"]!)
        );

        // The hat has to be owned before it can be worn; AbuseTests has the same costume refused
        // to a player without it.
        await player.Give("T_HAT");
        // Puts a key into the stored data from the server's side. The game sends the data back
        // whole, so the update must accept such a key when it returns unchanged.
        await backend.With(db => db.Inventory(player.Id).Edit("VORP_CHARACTER", item => item.Data["kept"] = 3));
        var look = (await player.Item("VORP_CHARACTER"))!["data"]!;
        (look["costume"], look["skinColor"]) = (new JsonArray("T_HAT"), "Skin03");
        Assert.True(JsonNode.DeepEquals(look, (await Update("VORP_CHARACTER", look).Succeeds())["data"]));
        await Ask("detach_from_all", new { item_type = "T_HAT" }).IsRefused("SLOT_REQUIRED");
    }

    [Fact]
    public async Task A_card_sits_on_one_blaster_and_a_blaster_holds_one_card()
    {
        foreach (var type in new[] { "T_GUN", "T_GUN2", "T_CARD", "T_CARD2", "T_CHARM", "T_PAINT" })
            await player.Give(type);
        Task<Reply> Put(string how, string item, string on) =>
            Ask(how, new { attach_item_type = item, attach_to_item = on });
        // The cards on a gun joined by commas, or an empty text if it has none or lacks the list
        // altogether.
        async Task<string> Cards(string gun) =>
            string.Join(',', (await player.Item(gun))!["data"]!["power_cards"]?.AsArray() ?? []);
        async Task Expect(string first, string second) =>
            Assert.Equal((first, second), (await Cards("T_GUN"), await Cards("T_GUN2")));

        await Put("attach", "T_CARD", "T_GUN").Succeeds();
        await Put("attach", "T_CARD2", "T_GUN").IsRefused("SLOT_TAKEN");
        // Moving the card changes two items, since T_GUN loses it and T_GUN2 gains it.
        var moved = await Put("detachAndAttach", "T_CARD", "T_GUN2");
        Assert.Equal(("T_GUN2", 2), ((string?)moved.Answer!["attach_item"]!["type"], moved.Items.Length));
        await Expect("", "T_CARD");
        await Ask("replace", new { attachItemType = "T_CARD2", targetItemType = "T_GUN2" }).Succeeds();
        // T_CARD was just replaced and sits nowhere, so this succeeds without effect and must
        // leave T_CARD2 where it is.
        await Ask("detach_from_all", new { item_type = "T_CARD" }).Succeeds();
        await Expect("", "T_CARD2");
        // The charm goes on both guns at once and pushes T_CARD2 off, whereas T_CARD is refused by
        // the same request in AbuseTests.
        await Ask("attach_to_all", new { attach_item_type = "T_CHARM" }).Succeeds();
        await Expect("T_CHARM", "T_CHARM");
        await Ask("detach_from_all", new { item_type = "T_CHARM" }).Succeeds();
        await Expect("", "");

        await Put("detachAndAttach", "T_PAINT", "T_GUN2").IsRefused("DOES_NOT_FIT");
        await Put("detachAndAttach", "T_PAINT", "T_GUN").Succeeds();
        var paint = new
        {
            item_type = "T_PAINT",
            from_item = "T_GUN",
            detach_from = "blaster_skin",
        };
        Assert.Empty((await Ask("detach", paint).Succeeds())["detached_item"]!["data"]!["blaster_skin"]!.AsArray());
        await Ask("detach", paint).IsRefused("NOT_ATTACHED");
    }

    [Fact]
    public async Task A_granted_item_is_new_until_it_is_seen()
    {
        await Task.WhenAll(player.Give("T_GUN"), player.Give("T_GUN2"));
        await Ask("seen", new { items = new[] { (await player.Item("T_GUN"))!["_id"] } }).Succeeds();
        // Sorted by type, because the test does not rely on the order of the reply: T_GUN, which
        // was seen, comes before T_GUN2, which was not.
        var guns = (await Ask("get_items", new { main_category = "T_GUNS" }).Succeeds())["items"]!.AsArray();
        Assert.Equal([false, true], guns.OrderBy(gun => (string)gun!["type"]!).Select(gun => (bool)gun!["is_new"]!));
    }

    [Fact]
    public async Task An_older_account_receives_a_new_starter_item_once()
    {
        // The account already exists when the new definition is written, and the restart makes the
        // backend load it. The starter amount then arrives with the next login.
        backend.WriteData(
            "items/zz-later.json",
            """[{ "type": "T_LATER", "inherit": "T_COIN", "starter": { "amount": 5 } }]"""
        );
        await backend.Restart();
        player = await player.SecondCopy().LogIn();
        await Ask("consume", new { item_type = "T_LATER", amount = 5 }).Succeeds();
        // The five are used up before this further login, so a second grant would show as 5
        // instead of 0.
        Assert.Equal(0, await (await player.SecondCopy().LogIn()).Amount("T_LATER"));
    }

    private Task<Reply> Ask(string operation, object bundle) =>
        player.PostBundle($"/inventory/{operation}/{{id}}", bundle);
}
