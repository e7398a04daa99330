/*
 * Checks the blaster and loot routes by giving the player items, calling a route and comparing the
 * reply with the expected record or refusal code. Blaster levels are written straight into the
 * inventory through the backend, because the tests need a given level and not the way to it. Most
 * refusals are asked for with the other conditions already met, so that the code returned points
 * at one cause.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>Perks, loadouts, chests and promotion codes, from the game's records through the backend and back.</summary>
public sealed class RewardRoundTripTests : OnePlayerTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";

    // Its tree holds two perks that do nothing, marked to be skipped.
    private const string TutorialRifle = "WEAPON_ORVASK_KP4_FTUE";

    [Fact]
    public async Task A_perk_comes_back_as_the_whole_tree_item_and_a_locked_one_is_refused()
    {
        // Coins and points come first, so the refusal below is about the blaster's level and not
        // about an empty purse.
        await player.Give("SOFT_CURRENCY", 1000);
        await player.Give("POINTS_ORVASK_KP4", 1000);
        Assert.Equal("LOCKED", (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(0, Rifle))).Error);
        // Level 1 is enough to open perk 0, and the same purchase then succeeds.
        await backend.With(db => db.Inventory(player.Id).Edit(Rifle, rifle => rifle.Level = 1));

        var tree = (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(0, Rifle))).Value;
        // The item's id joins the player's id and the tree's name with a colon.
        Assert.Equal(($"{player.Id}:PERKS_ORVASK_KP4", player.Id), (tree._id, tree.player_id));
        Assert.Equal("[0]", tree.data["unlocked_perks"]!.ToJsonString());
    }

    [Fact]
    public async Task An_ability_perk_is_sold_once_after_the_perk_it_follows_and_one_that_does_nothing_is_never_sold()
    {
        await player.Give("SOFT_CURRENCY", 1000);
        await player.Give(TutorialRifle);
        await backend.With(db => db.Inventory(player.Id).Edit(Rifle, rifle => rifle.Level = 3));
        // With the tutorial blaster owned and at level 9, the refusal of its perk 11 at the end is
        // UNKNOWN_PERK and not a matter of level.
        await backend.With(db => db.Inventory(player.Id).Edit(TutorialRifle, rifle => rifle.Level = 9));
        // The level is already 3 here and stays so; perk 9 is locked only until perks 0 and 2 are
        // bought below.
        Assert.Equal("LOCKED", (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(9, Rifle))).Error);

        // Read after the refused attempt, so the difference below covers the three sales alone.
        var coins = await player.Amount("SOFT_CURRENCY");
        await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(0, Rifle));
        await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(2, Rifle));
        var tree = (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(9, Rifle))).Value;
        Assert.Equal("[0,2,9]", tree.data["unlocked_perks"]!.ToJsonString());
        // The three perks cost 10, 40 and 300 coins, 350 together. A changed price or a double
        // charge breaks this line.
        Assert.Equal(coins - 10 - 40 - 300, await player.Amount("SOFT_CURRENCY"));
        Assert.Equal("ALREADY_OWNED", (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(9, Rifle))).Error);
        Assert.Equal(
            "UNKNOWN_PERK",
            (await player.Call(BlasterRoutes.BuyPerk, new PerkPurchase(11, TutorialRifle))).Error
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_loadout_comes_back_as_the_loadout_item_and_an_unknown_mode_is_refused(bool cards)
    {
        // Each run fills one list and leaves the other out: the second argument carries weapons,
        // the named one power cards. The change must therefore be accepted with either list
        // missing.
        LoadoutChange change = cards ? new("DEFAULT", powerCards: [""]) : new("DEFAULT", [Rifle]);
        var loadout = (await player.Call(BlasterRoutes.Equip, change)).Value;
        Assert.Equal("LOADOUT", loadout.type);
        // Single also fails when the mode is missing or listed twice, so a change must replace the
        // mode's entry and not add another.
        var entry = loadout.data["loadouts"]!.AsArray().Single(each => (string?)each!["mode"] == "DEFAULT")!;
        Assert.Equal(cards ? "[\"\"]" : $"[\"{Rifle}\"]", entry[cards ? "power_cards" : "weapons"]!.ToJsonString());
        Assert.Equal(
            "UNKNOWN_MODE",
            (await player.Call(BlasterRoutes.Equip, change with { gamemode = "NOWHERE" })).Error
        );
    }

    [Fact]
    public async Task A_chest_and_a_promotion_code_pay_in_the_record_the_game_reads_and_refuse_in_its_shape()
    {
        var chest = new Bundle<ChestOpening>(new("CHEST_RARE"));
        Assert.Equal("NOT_ENOUGH", (await player.Call(LootRoutes.OpenChest, chest)).Error);
        await player.Give("CHEST_RARE");
        Assert.NotEmpty((await player.Call(LootRoutes.OpenChest, chest)).Value);
        // The item named here exists but is not a chest, and that is answered differently from a
        // chest the player lacks.
        Assert.Equal("UNKNOWN_CHEST", (await player.Call(LootRoutes.OpenChest, new(new("SOFT_CURRENCY")))).Error);

        // The leading space and the mixed case are deliberate: the code must be accepted despite
        // both, and the upper-case spelling below must count as the same code already used.
        var paid = (await player.Call(PromoRoutes.Claim, new PromoClaim(" helloVorp"))).Value;
        Assert.Equal([new("SOFT_CURRENCY", 200), new ItemCount("HARD_CURRENCY", 10)], paid);
        var again = await player.Call(PromoRoutes.Claim, new PromoClaim("HELLOVORP"));
        // The refusal is read twice, through the typed error and from the raw body's code field,
        // and the two must agree.
        Assert.Equal(("PROMO_USED", "PROMO_USED"), (again.Error, (string?)again.RefusalBody!["code"]));
    }
}
