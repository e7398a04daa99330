/*
 * Builds widget views out of theme parts, drives them through their setters, and reads back what
 * the labels, bars and nodes then show. Most tests pass through Spawned, which puts the scene part
 * under the GUI object and hands back the view, so creation and use stay in one expression. The
 * ratings test first loads an item configuration that the view then looks up. The last test spawns
 * a game and a tile widget instead, and judges them by the messages they log, which Logged.Forgive
 * counts.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content;

namespace Vorp.Game.Tests;

/// <summary>The views of a blaster's progress, numbers, card buttons and price.</summary>
public sealed class WeaponViewTests : GuiTest
{
    /// <summary>
    /// Only the part is spawned and the view comes back untouched, so its fields must already refer
    /// to that part or to something inside it.
    /// </summary>
    private T Spawned<T>(SceneObject part, T view)
    {
        part.Spawn(Gui.Object);
        return view;
    }

    [Fact]
    public void The_summary_fills_each_bar_from_its_own_pair_and_a_missing_target_counts_as_one()
    {
        var parts = Layout.Column(
            Theme.HeadingView(out var name),
            Theme.HeadingView(out var rank),
            Theme.HeadingView(out var level),
            Theme.Heading(out _).AsProgressLabelView(out var experience),
            Theme.BarView(out var experienceBar),
            Theme.BarView(out var rankBar)
        );
        var summary = Spawned(
            parts,
            new UIWeaponSimpleStatsView
            {
                weaponNameLabelView = name,
                weaponRankLabelView = rank,
                weaponLevelLabelView = level,
                experienceProgressLabelView = experience,
                experienceProgressBarView = experienceBar,
                weaponRankProgressView = rankBar,
            }
        );
        // A target of 0 counts as 1, so 30/1 runs past the end and the bar stops at 1, while the
        // label still prints the raw pair. The rank pair gives 3/12 = 0.25, a different value, so
        // swapped bars would show.
        summary.SetExperienceProgress(30, 0);
        summary.SetRankExperienceProgress(3, 12);
        // Thirty of no target fills the bar.
        Assert.Equal((1f, 0.25f, "30/0"), (experienceBar.Value, rankBar.Value, experience.progressLabel!.Text));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void A_card_offers_its_use_button_only_for_an_owned_blaster_not_in_hand(bool owned, bool equipped, bool use)
    {
        var button = new SceneObject("Use");
        var overlay = Spawned(button, new UIWeaponOverlayView { useButtonVisuals = button });
        (overlay.IsOwned, overlay.IsEquipped) = (owned, equipped);
        // The tuple above runs its setters from left to right, ownership first, so this reads the
        // button after both have had their effect.
        Assert.Equal(use, button.Active);
    }

    [Theory]
    [InlineData(3, "11100")]
    [InlineData(7, "11111")]
    [InlineData(-1, "00000")]
    public void A_rating_shows_as_many_nodes_as_it_has_steps(int amount, string shown)
    {
        List<SceneObject> nodes = [.. Enumerable.Range(0, 5).Select(i => new SceneObject($"Node{i}"))];
        var bar = Spawned(Layout.Row(nodes), new UIBasicNodeStatView { nodeList = nodes });
        bar.Amount = amount;
        // Nodes light up from the front of the list: 3 gives 11100, while 7 stops at all five and
        // -1 at none.
        Assert.Equal(shown, string.Concat(nodes.Select(node => node.Active ? '1' : '0')));
        Assert.Equal(5, bar.MaxAmount);
    }

    [Fact]
    public void Ratings_for_a_level_that_a_blaster_lacks_are_an_error_and_leave_the_bars()
    {
        // The configuration must be handled before GetItemConfig can find GUN below.
        ItemConfig.HandleConfigResponse(
            JsonText.Parse(
                """{"items":[{"type":"GUN","level_info":[{"level_index":0,"visual_offense":4,"visual_agility":2}]}]}"""
            )
        );
        List<SceneObject> nodes = [.. Enumerable.Range(0, 5).Select(i => new SceneObject($"Node{i}"))];
        var offense = Spawned(Layout.Row(nodes), new UIBasicNodeStatView { nodeList = nodes });
        var ratings = new UIWeaponBasicStatsView { offenseStatView = offense };
        ratings.Initialize(ItemConfig.GetItemConfig("GUN")!, 0);
        Assert.Equal(4, offense.Amount);

        // Level 3 is not in the configuration, so the call logs an error and the bar keeps the 4
        // from level 0.
        ratings.Initialize(ItemConfig.GetItemConfig("GUN")!, 3);
        Assert.Equal((1, 4), (Logged.Forgive("No stats found on weapon GUN for level 3."), offense.Amount));
    }

    [Theory]
    [InlineData(3, 12, 0.25f)]
    [InlineData(3, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void A_card_at_its_top_level_shows_a_full_bar(int duplicates, int target, float shown)
    {
        var parts = Layout.Column(
            Theme.HeadingView(out var name),
            Theme.SpriteView(out var picture, 64f, SpriteLists.Items),
            Theme.BarView(out var bar)
        );
        var card = Spawned(
            parts,
            new UIPowerCardInfoView
            {
                cardNameLabel = name,
                cardSpriteView = picture,
                progressBarView = bar,
            }
        );
        // 3 of 12 gives 0.25, but a target of 0 means a full bar even with 0 duplicates, where
        // dividing by one instead would leave it empty.
        card.SetCardDuplicates(duplicates, target);
        Assert.Equal(shown, bar.Value);
    }

    [Theory]
    [InlineData(4.999f, "5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(3f, "3")]
    [InlineData(180_000f, "180,000")]
    public void A_price_has_at_most_two_decimals_and_groups_its_thousands(float cost, string shown)
    {
        // Arguments are evaluated from left to right, so the out variable is set before it is
        // passed as the view.
        var price = Spawned(Theme.PriceButton(out var view), view);
        view.SetCost(cost, "SOFT_CURRENCY", canAfford: false);
        Assert.Equal(shown, price.costLabelView!.Text);
        Assert.Equal((price.cantAffordColor, true), (price.costLabelView.Color, price.currencySprite!.Object.Active));
        // Without a currency name there is no icon to show, so the sprite from the previous call
        // has to go.
        view.SetCost(2, canAfford: true);
        Assert.False(price.currencySprite.Object.Active);
    }

    [Fact]
    public void A_disabled_button_clicks_only_when_told_to()
    {
        var price = Spawned(Theme.PriceButton(out var view), view);
        var clicks = 0;
        price.OnClickEvent += () => clicks++;
        price.Enabled = false;
        price.Click();
        // The button stays disabled; from here the flag alone lets a click through, so just one of
        // the two clicks counts.
        price.ExecuteOnClickWhileDisabled = true;
        price.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_weapon_tile_without_the_blaster_module_says_so_once()
    {
        Spawn(new Qel.Game());
        Step();
        var tile = Spawn(new Qel.GUI.Widgets.GUIWidgetWeaponItem());
        tile.Initialize(Gui);
        tile.Initialize("WEAPON_MIVROT");
        tile.Initialize("WEAPON_MIVROT");

        // Initialize ran twice: the missing manager is reported once, the missing weapon
        // information on each call.
        Assert.Equal(1, Logged.Forgive("Weapon Manager could not be found"));
        Assert.Equal(2, Logged.Forgive("No proper WeaponInfo provided."));
    }
}
