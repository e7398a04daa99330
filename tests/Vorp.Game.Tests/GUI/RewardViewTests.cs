/*
 * Checks how a reward's type and item data decide its appearance in three loaders: a list of
 * tiles, a single reward and a row of chips. The constructor loads a small item configuration with
 * one type per category, and the tests pass those types to the loaders. The results are read from
 * the scene: object names, sprite identifiers, colours and visible texts.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class RewardViewTests : GuiTest
{
    /// <summary>
    /// CHOOSE_BLASTER_POINTS and UNKNOWN are deliberately absent from these items: the first still
    /// gets a tile of its own, the second gets none.
    /// </summary>
    public RewardViewTests()
    {
        Qel.Tests.ShippedConfig.LoadWithItems(
            """{"type":"SOFT_CURRENCY","main_category":"CURRENCY"}""",
            """{"type":"POINTS_GUN","main_category":"CURRENCY","sub_category":"BLASTER_POINT"}""",
            """{"type":"WEAPON_GUN","main_category":"WEAPONS","rarity_info":"EPIC"}""",
            """{"type":"BOX","main_category":"CHESTS"}""",
            """{"type":"CARD","main_category":"POWER_CARDS","rarity_info":"RARE"}""",
            """{"type":"HAT","main_category":"COSTUME"}""",
            """{"type":"PAINT","main_category":"BLASTER_SKIN"}""",
            """{"type":"PASS","main_category":"BATTLE_PASS"}""",
            """{"type":"MARKER","main_category":"OTHER"}"""
        );
    }

    /// <summary>
    /// The last two values are the tile's name and the amount in view. A null tile means that the
    /// reward is left out, and a null amount that the tile shows no number.
    /// </summary>
    [Theory]
    [InlineData("SOFT_CURRENCY", "CURRENCY", "7")]
    [InlineData("POINTS_GUN", "BLASTER_POINT", "7")]
    [InlineData("CHOOSE_BLASTER_POINTS", "CHOOSE_BLASTER_POINTS", "7")]
    [InlineData("WEAPON_GUN", "WEAPON", null)]
    [InlineData("BOX", "CHEST", "×7")]
    [InlineData("CARD", "POWER_CARD", "×7")]
    [InlineData("HAT", "COSTUME", null)]
    [InlineData("PAINT", "BLASTER_SKIN", null)]
    [InlineData("PASS", "PREMIUM_BATTLEPASS", null)]
    [InlineData("MARKER", null, null)]
    [InlineData("UNKNOWN", null, null)]
    public void Each_kind_of_reward_gets_its_tile(string type, string? tile, string? amount)
    {
        Show(Theme.Rewards(out var loader));
        loader.Initialize(Gui);
        // An earlier load of 17 has to be cleared by the next one. A leftover tile would show a
        // second text containing a 7, or a tile where none is expected.
        loader.LoadRewards([new("SOFT_CURRENCY", 17)]);
        var views = loader.LoadRewards([new(type, 7)]);
        Step();
        Assert.Equal(tile, views.SingleOrDefault()?.Name);
        Assert.Equal(amount, VisibleTexts().SingleOrDefault(text => text.Contains('7')));
    }

    [Fact]
    public void A_single_reward_is_rebuilt_only_when_it_changes()
    {
        Show(Theme.Reward(out var loader));
        loader.Initialize(Gui);
        loader.LoadReward("WEAPON_GUN", 1);
        var first = loader.loadedObject!;
        // The rim's colour comes from the item's rarity, EPIC here.
        Assert.Equal(Palette.Orchid, first.Find("Rim")!.Require<Element>().Color);
        // The same type and amount keep the existing object instead of building another.
        loader.LoadReward("WEAPON_GUN", 1);
        Assert.Same(first, loader.loadedObject);

        // Points are drawn with the sprite of the weapon they belong to, and the weapon's own tile
        // is gone by the time the call returns.
        loader.LoadReward("POINTS_GUN", 2);
        Assert.Equal(
            "WEAPON_GUN",
            Assert
                .Single(loader.rewardParent.Children)
                .Require<BlasterPointRewardItemView>()
                .blasterSpriteView!.SpriteIdentifier
        );
        // A battle pass has a tile in the list of rewards but none as a single reward, so the
        // parent ends up empty.
        loader.LoadReward("PASS", 1);
        Assert.Empty(loader.rewardParent.Children);
    }

    [Fact]
    public void Chips_stay_when_there_are_no_new_rewards()
    {
        Show(Theme.RewardChips(out var loader));
        // The second call replaces the chest's chip, while the empty third call leaves the two
        // chips as they are.
        loader.Initialize([("BOX", 1)]);
        loader.Initialize([("SOFT_CURRENCY", 30), ("HAT", 2)]);
        loader.Initialize([]);
        Step();
        Assert.Equal(["30", "2"], VisibleTexts());
        // A currency's chip takes its sprite from the type, a costume's from the category.
        Assert.Equal(
            ["SOFT_CURRENCY", "COSTUME"],
            loader.GetRewards().Select(item => item.itemSpriteView!.SpriteIdentifier)
        );
    }
}
