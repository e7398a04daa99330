/*
 * Tests the player's inventory and the rewards read from JSON, with the backend's item
 * configuration extended by the T_ items below. The tests of changes log in, hand out items with
 * Give, send the change and run the loop until its callback has answered, then compare the local
 * inventory. The tests of reply forms merge hand-made data into a PlayerInventory of their own and
 * need no login.
 */
using Qel.Inventory;
using Qel.Rewards.Data;
using Qel.Utility;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class InventoryTests() : BackendTest(("items/zz-test.json", Items))
{
    /// <summary>
    /// The numbers in the tests rest on these entries, so change them together: a snack costs 10
    /// coins, the gun's upgrade 30 coins and 1 soft currency, and the boosters give 1.5 and 2. An
    /// entry with inherit takes over what it does not state itself; T_PAINT2 names no category and
    /// still goes on the gun as a skin.
    /// </summary>
    private const string Items = """
        [
          { "type": "T_COIN", "main_category": "CURRENCY", "consumable": true },
          { "type": "T_SNACK", "main_category": "T_FOOD", "price": { "type": ["T_COIN"], "amount": [10] } },
          { "type": "T_GUN", "main_category": "PREMIUM_WEAPONS", "stack_rules": { "max_size": 1 },
            "level_info": [{ "level_index": 0 }, { "level_index": 1 }],
            "upgrade_prices": [{ "level_index": 1, "type": ["T_COIN", "SOFT_CURRENCY"], "amount": [30, 1] }],
            "attachable_items": [{ "item_main_category": "BLASTER_SKIN" }] },
          { "type": "T_PAINT", "main_category": "BLASTER_SKIN", "can_attach_to": ["skin"], "attach_to_many": true },
          { "type": "T_PAINT2", "inherit": "T_PAINT" },
          { "type": "T_BOOST", "main_category": "T", "sub_category": "EXPERIENCE_BOOSTER", "level_info": [{ "level_index": 0, "experience_multiplier": 1.5 }] },
          { "type": "T_BOOST2", "inherit": "T_BOOST", "level_info": [{ "level_index": 0, "experience_multiplier": 2 }] },
          { "type": "T_BOON", "main_category": "T", "sub_category": "VIP_BOON_EXP", "related_value": 0.25 },
          { "type": "T_TIER", "main_category": "T", "sub_category": "VIP_TIER", "vip_tier_index": 2 }
        ]
        """;

    [Fact]
    public void A_purchase_is_merged_before_its_callback_and_announced_after_it()
    {
        LogIn();
        Give("T_COIN", 25);
        Settle();
        // This object is kept and read again inside the callback, so the merge has to update the
        // item in place for the test to see the new amount.
        var coins = Inventory.GetItem("T_COIN")!;
        List<string> heard = [];
        GameEvents.INVENTORY_UPDATED.Subscribe(() => heard.Add("event"));

        // Two snacks at 10 take 20 of the 25 coins. The callback must already read the 5 that are
        // left, and the event must come after it.
        Inventory.PurchaseItem("T_SNACK", _ => heard.Add($"left {coins.GetAmount()}"), buyAmount: 2);
        RunUntil(() => heard.Count == 2);
        // The 5 coins do not cover a price of 10. The refusal reaches the callback as an error
        // code, and no second event is heard.
        Inventory.PurchaseItem("T_SNACK", reply => heard.Add(reply.Error ?? ""));
        RunUntil(() => heard.Count == 3);

        Assert.Equal(["left 5", "event", "NOT_ENOUGH"], heard);
        Assert.Equal(2, Inventory.GetItem("T_SNACK")!.GetAmount());
    }

    [Fact]
    public void A_full_fetch_holds_the_module_back_until_it_is_merged_and_announces_the_stored_inventory()
    {
        LogIn();
        var inventories = Game.RequireModule<InventoryManager>();
        PlayerInventory? announced = null;
        GameEvents.INVENTORY_RECEIVED.Subscribe(inventory => announced = inventory);

        inventories.RequestPlayerInventory(Profile.PlayerId);
        // Checked before the loop runs again: the request itself takes the module out of its
        // initialized state, without waiting for the reply.
        Assert.False(inventories.IsInitialized);
        RunUntil(() => announced is not null);

        Assert.True(inventories.IsInitialized);
        Assert.Same(inventories.PlayerInventory, announced);
    }

    /// <summary>
    /// T_COIN is marked consumable, so 3 less 2 leaves 1. T_SNACK is not: the backend refuses and
    /// the 2 are put back, which makes 3 again.
    /// </summary>
    [Theory]
    [InlineData("T_COIN", 1)]
    [InlineData("T_SNACK", 3)]
    public void Consuming_shows_at_once_and_is_undone_if_refused(string type, int left)
    {
        LogIn();
        Give(type, 3);
        var answered = false;

        Inventory.ConsumeItem(type, 2, _ => answered = true);
        // The loop has not run since the call, so this is the local guess, the same for both types
        // and not yet the backend's answer.
        Assert.Equal(1, Inventory.GetItem(type)!.GetAmount());
        RunUntil(() => answered);

        Assert.Equal(left, Inventory.GetItem(type)!.GetAmount());
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void An_upgrade_succeeds_exactly_when_its_price_is_affordable(int coins, bool succeeds)
    {
        LogIn();
        Give("T_GUN");
        Give("T_COIN", coins);
        // The gun's own category is PREMIUM_WEAPONS, yet it must be found under WEAPONS too.
        var gun = Inventory.GetItemsFromMainCategory("WEAPONS").Single(item => item.Type == "T_GUN");
        var price = new ItemUpgradeCost(gun.GetUpgradePrice());
        Assert.Equal(succeeds, price.CanAfford(Inventory));
        // Without the other currencies the T_COIN part of the price is left out, so even 29 coins
        // do not stand in the way.
        Assert.True(price.CanAfford(Inventory, includeOtherCurrencies: false));
        bool? result = null;

        gun.RequestUpgrade(Profile.PlayerId, changed => result = changed);
        RunUntil(() => result is not null);

        // The gun has the levels 0 and 1, so a single upgrade reaches the top.
        Assert.Equal((succeeds, succeeds), (result, gun.IsLevelMaxedOut()));
    }

    [Fact]
    public void Skins_go_on_are_replaced_and_come_off()
    {
        LogIn();
        Array.ForEach(["T_GUN", "T_PAINT", "T_PAINT2"], type => Give(type));

        Assert.Equal("T_PAINT", SkinAfter(done => Inventory.AttachItem("T_PAINT", "T_GUN", _ => done())));
        Assert.Equal("T_PAINT2", SkinAfter(done => Inventory.ReplaceItem("T_PAINT2", "T_GUN", _ => done())));
        // T_PAINT2 is on the gun from the step before; this one call takes it off and puts T_PAINT
        // on.
        Assert.Equal("T_PAINT", SkinAfter(done => Inventory.DetachAndAttachItem("T_PAINT", "T_GUN", _ => done())));
        Assert.Equal("", SkinAfter(done => Inventory.DetachItem("T_PAINT", "T_GUN", "skin", _ => done())));
        Assert.Equal("T_PAINT", SkinAfter(done => Inventory.AttachItemToAll("T_PAINT", _ => done())));
        Assert.Equal("", SkinAfter(done => Inventory.DetachItemFromAll("T_PAINT", _ => done())));

        // Sends one change, waits for its answer and returns the skin that the gun then wears, or
        // an empty string for none. Each check starts from what the one before it left, so their
        // order matters.
        string? SkinAfter(Action<Action> change)
        {
            var answered = false;
            change(() => answered = true);
            RunUntil(() => answered);
            return Inventory.GetCurrentSkinName("T_GUN");
        }
    }

    [Fact]
    public void The_strongest_booster_counts_and_boons_add_to_it()
    {
        LogIn();
        Assert.Equal((1f, 0), (Inventory.GetExperienceGainMultiplier(), Inventory.GetVIPLevel()));

        Array.ForEach(["T_BOOST", "T_BOOST2", "T_BOON", "T_TIER"], type => Give(type));

        // Boosters do not add up: the 2 wins over the 1.5, and the boon's 0.25 makes it 2.25. The
        // tier index counts from zero, so index 2 is level 3.
        Assert.Equal((2.25f, 3), (Inventory.GetExperienceGainMultiplier(), Inventory.GetVIPLevel()));
    }

    /// <summary>
    /// By row: the entry without a type is dropped, which leaves 1; the second A falls together
    /// with the first, which leaves 2; a lone object counts as one item; an empty list adds nothing
    /// but is still announced; an error is neither merged nor announced, although it names a type.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"type":"A"},{"level":3}]}""", 1, true)]
    [InlineData("""[{"type":"A"},{"type":"B"},{"type":"A"}]""", 2, true)]
    [InlineData("""{"type":"A"}""", 1, true)]
    [InlineData("""{"items":[]}""", 0, true)]
    [InlineData("""{"type":"A","isError":true}""", 0, false)]
    public void Every_form_of_reply_is_merged_but_a_failure(string json, int count, bool announced)
    {
        var updated = false;
        var inventory = new PlayerInventory("someone", 4) { OnUpdated = () => updated = true };

        inventory.InitFromJson(JsonText.Parse(json));

        Assert.Equal((count, announced), (inventory.GetItems().Count, updated));
    }

    [Fact]
    public void A_typed_item_without_a_type_is_not_kept()
    {
        var inventory = new PlayerInventory("someone", 4);
        ItemState Item(string type) => new("", "someone", type, "", "", 0, [], DateTimeOffset.MinValue, false);

        // Typed items come in through Merge and not through JSON, and an empty type must be
        // dropped on this way as well.
        inventory.Merge([Item("A"), Item("")]);

        Assert.Equal(["A"], inventory.GetItems().Select(item => item.Type));
    }

    [Fact]
    public void Rewards_get_their_category_from_the_item_configuration()
    {
        StartGame();

        Assert.Equal("Category=Currency, Type=T_COIN, Amount=50", Read("""{"type":"T_COIN","amount":50}"""));
        Assert.Equal("Category=WeaponSkin, Type=T_PAINT, Amount=-1", Read("""{"type":"T_PAINT"}"""));
        Assert.Equal(
            "Category=PowerPoints, Type=X_POWER_POINTS, Amount=3",
            Read("""{"rewards":[{"type":"X_POWER_POINTS","amount":3}]}""")
        );
        // A reply without a type does not throw: it gives the type INVALID, no category and the
        // amount -1, which also stands for a missing amount above, and logs an error.
        Assert.Equal("Category=None, Type=INVALID, Amount=-1", Read("{}"));
        ExpectError("Unknown reward type INVALID");
        Assert.Equal(new ItemReward("A", 2), JsonText.Parse("""{"type":"A","amount":2}""").Map<ItemReward>());

        static string Read(string json) => Reward.FromJsonObject(JsonText.Parse(json)).ToString();
    }
}
