/*
 * Plays the loadout, weapon inspection, level-up and point selection windows against a backend,
 * then compares the windows with the inventory and the weapon manager. The constructor logs in,
 * Give puts currency and points in the player's hands, and OpenLevelUp opens the level-up widget
 * for the weapon under inspection. Requests need Settle before their result is read, and window
 * changes need Step or RunFor. Item levels are stored from zero while the windows show them from
 * one. Two theories at the end check plain calculations without opening a window.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Modifier;
using Qel.Weapons;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests.Gui;

/// <summary>The loadout window, a blaster's level-up and the points' choice, on their real templates and a real backend.</summary>
public sealed class LoadoutScreenTests : BackendTest
{
    // The rifle's inspection, for a player with coins and points enough for several levels.
    private GUIWindowWeaponInspection OpenRifleWithPlentyToSpend()
    {
        Give("SOFT_CURRENCY", 5000);
        Give(PointsOf(Rifle), 5000);
        // The weapon type goes in as the window's argument and decides which blaster is inspected.
        var inspection = Gui.OpenWindow<GUIWindowWeaponInspection, string?>(Rifle)!;
        Settle();
        return inspection;
    }

    private const string Rifle = "WEAPON_ORVASK_KP4";
    private const string Spare = "WEAPON_MIVROT";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private static TavimWeaponManager Weapons => Game.RequireModule<TavimWeaponManager>();

    /// <summary>
    /// Reads the current loadout at each use, so a test that compares before and after has to copy
    /// the list first.
    /// </summary>
    private static List<string> Equipped => Weapons.PlayerLoadoutData!.GetDefaultLoadout().equippedWeaponList;

    /// <summary>
    /// The test framework creates a new instance for each case, so each one starts from its own
    /// login.
    /// </summary>
    public LoadoutScreenTests()
    {
        LogIn(GuiRig.Create(), new TavimWeaponManager(), new QuestManager());
        Settle();
    }

    [Fact]
    public void Using_a_blaster_and_tapping_an_equipped_one_swaps_only_that_slot()
    {
        Give(Spare);
        // The weapon manager has to take in the granted blaster before the window builds its list,
        // or the spare would have no tile.
        Weapons.UpdateLoadoutData();
        var window = Gui.OpenWindow<GUIWindowLoadout>()!;
        RunFor(0.3f);
        var list = window.Object.GetComponentInChildren<GUIWidgetWeaponList>(true)!;
        var row = window.Object.GetComponentInChildren<GUIWidgetWeaponLoadout>(true)!;
        // ToList copies the loadout, which would otherwise be free to change with the swap. The
        // spare's tile is looked up now because it leaves the list once equipped.
        var (before, spare) = (Equipped.ToList(), Tile(list, Spare));

        // Tapping the chosen blaster itself ends the choice and asks nothing.
        spare.UseWeapon();
        Step(2);
        // The grid of blasters is hidden while the player picks the slot to fill.
        Assert.False(list.weaponGrid.Object.Active);
        list.weaponToEquipVisuals!.Tap();
        Step(2);
        Settle();
        Assert.True(list.weaponGrid.Object.Active);
        Assert.Equal(before, Equipped);

        spare.UseWeapon();
        Step(2);
        // Index 1 is the middle slot, so a swap that touched a neighbour on either side would show
        // in the comparison below.
        row.weaponLoadoutSlots[1].slottedWeaponWidget.Tap();
        Settle();
        RunFor(0.3f);
        Assert.Equal([before[0], Spare, before[2]], Equipped);
        Assert.True(list.weaponGrid.Object.Active);
        // The list holds the blasters that are not equipped, so the replaced one returns to it and
        // the spare drops out.
        Assert.Contains(before[1], list.weaponObjectList.Select(tile => tile.ExtraWeaponInfo!.weaponId));
        Assert.DoesNotContain(Spare, list.weaponObjectList.Select(tile => tile.ExtraWeaponInfo!.weaponId));
    }

    [Fact]
    public void A_level_up_buys_the_missing_main_perks_first_and_shows_the_figures_before_and_after()
    {
        var inspection = OpenRifleWithPlentyToSpend();

        // Level 1 has no main perk to learn; level 2 needs the main perk of level 1.
        foreach (var reached in new[] { 1, 2 })
        {
            // The level-up is opened anew in each round, since the first round ends in another
            // window and changes the weapon's level.
            var levelUp = OpenLevelUp(inspection);
            Assert.True(levelUp.upgradeButton.Enabled);
            levelUp.upgradeButton.Click();
            Settle();
            RunFor(0.5f);
            // The wait between the two calls leaves time for follow-up work, and the second call
            // lets requests made during it finish.
            Settle();

            var result = Assert.IsType<GUIWindowWeaponUpgrade>(Gui.CurrentWindow);
            // The first round reaches stored level 1, which the window shows as 2.
            Assert.Equal($"{reached + 1}", result.weaponLevelView!.Text);
            // The damage of the level before and of the one reached, with the perks as they are now.
            var info = Weapons.GetWeaponInfo<TavimWeaponInfo>(Rifle)!;
            // Both figures are computed from the weapon as it is after the purchase, so the
            // difference between them comes from the level and not from a newly learned perk.
            float Damage(int level) => info.GetLevelStat(ModifyAttributes.Damage, level, true, true);
            Assert.Equal(
                ($"{Damage(reached - 1):0}", $"{Damage(reached):0}"),
                (result.weaponDamageStatisticView!.Text, result.weaponDamageStatisticView.UpgradeText)
            );
            Assert.Equal(reached, Inventory.GetItem(Rifle)!.Level);
            Assert.False(Gui.IsOverlayWidgetActive());
            // The tap is made only after the window's own delay has passed, with a small margin.
            RunFor(result.tapThroughDelay + 0.1f);
            result.TapThrough();
            Step(2);
            // Tapping through returns to the same inspection window, which the next round uses
            // again.
            Assert.Same(inspection, Gui.CurrentWindow);
        }
        // The first round had no perk to buy, so it was the second that learned this one on its
        // way to level 2.
        Assert.True(Weapons.GetWeaponInfo<TavimWeaponInfo>(Rifle)!.WeaponPerks!.HasLearnedPerk(0));
    }

    [Fact]
    public void The_inspection_shows_the_price_that_its_level_up_charges_with_the_main_perk_it_buys_first()
    {
        Give("SOFT_CURRENCY", 5000);
        Give(PointsOf(Rifle), 5000);
        // The level reached has a main perk still to learn, which the next level-up buys before the level.
        Weapons.RequestWeaponUpgrade(Rifle);
        Settle();
        var inspection = Gui.OpenWindow<GUIWindowWeaponInspection, string?>(Rifle)!;
        Settle();
        // The price is taken from the inspection before the level-up opens, so it is the one the
        // player saw when deciding.
        var shown = inspection.upgradeButton!.CurrencyCost;
        var before = Inventory.GetSoftCurrency();

        OpenLevelUp(inspection).upgradeButton.Click();
        Settle();
        RunFor(0.5f);
        Settle();

        Assert.Equal(2, Inventory.GetItem(Rifle)!.Level);
        // The coins spent on the perk and on the level together must equal the single price shown.
        Assert.Equal(before - shown, Inventory.GetSoftCurrency());
    }

    [Fact]
    public void A_reused_level_up_shows_no_price_and_a_disabled_button_for_a_level_that_has_no_price()
    {
        var inspection = OpenRifleWithPlentyToSpend();
        // The button is kept in a variable because OpenLevelUp reuses the same widget, so the
        // later checks look at the very button that showed a price.
        var button = OpenLevelUp(inspection).upgradeButton;
        Assert.True(button.Enabled);
        Assert.True(button.CurrencyCost > 0);
        Gui.GetWidget<WidgetWeaponLevelUp>()!.Close();
        Step(2);

        // No level past this one is priced, so the same widget must not keep the price it showed before.
        inspection.weaponInfo!.level = 999;
        OpenLevelUp(inspection);
        // Cost and currency are both cleared along with the enabled state, so nothing of the first
        // price is left on the button.
        Assert.Equal((false, 0f, ""), (button.Enabled, button.CurrencyCost, button.CurrencyType));
    }

    [Theory]
    [InlineData(MenuWidgets.WeaponPerks)]
    [InlineData(MenuWidgets.WeaponSkinSelection)]
    public void A_list_over_a_blaster_s_window_closes_by_the_back_key_and_goes_with_the_window(string widgetId)
    {
        var loadout = Gui.OpenWindow<GUIWindowLoadout>()!;
        var inspection = Gui.OpenWindow<GUIWindowWeaponInspection, string?>(Rifle)!;
        Settle();
        // Opens either list by the route the window itself offers, then finds the widget by its id
        // so that both cases share the same checks.
        WidgetBehaviour Open()
        {
            if (widgetId == MenuWidgets.WeaponPerks)
                inspection.OpenUpgradeWindow(0);
            else
                inspection.OpenSkinSelection(0);
            Step(2);
            return Gui.FindWidget(each => each.Id == widgetId)!;
        }

        // It covers the window's tabs: the back key closes it and leaves the window where it is.
        var list = Open();
        Assert.True(list.IsActive);
        // The event stands in for the key press, and the list has to take it before the window
        // does.
        GameEvents.EscapePressed.Raise();
        Step(2);
        Assert.False(list.IsActive);
        Assert.Same(inspection, Gui.CurrentWindow);

        // Left while it is open, the window takes it along rather than leaving it over the loadout.
        list = Open();
        inspection.BackButtonOverride();
        Step(2);
        Assert.Same(loadout, Gui.CurrentWindow);
        Assert.False(list.IsActive);
    }

    [Fact]
    public void A_refused_perk_stops_the_level_up_there_and_takes_the_overlay_away()
    {
        Give("SOFT_CURRENCY", 5000);
        Give(PointsOf(Rifle), 5000);
        // Brings the rifle to stored level 1, where a main perk is still to learn, so the next
        // level-up starts with a perk purchase.
        Weapons.RequestWeaponUpgrade(Rifle);
        Settle();
        var inspection = Gui.OpenWindow<GUIWindowWeaponInspection, string?>(Rifle)!;
        var levelUp = OpenLevelUp(inspection);
        Assert.True(levelUp.upgradeButton.Enabled);
        // The coins go before the game hears of it, so the backend refuses the perk that the game thought it could buy.
        OnBackend(db => db.Inventory(Profile.PlayerId).Charge("SOFT_CURRENCY", Inventory.GetSoftCurrency(), "test"));

        // The button is still enabled because the local coin count has not changed, and the click
        // sends the purchase that the backend will turn down.
        levelUp.upgradeButton.Click();
        Settle();
        RunFor(0.5f);

        Assert.Same(inspection, Gui.CurrentWindow);
        Assert.False(Gui.IsOverlayWidgetActive());
        Assert.True(Gui.GetWidget<WidgetTextNotification>()!.IsActive);
        // The level stays at 1: the perk comes first, and its refusal keeps the level from being
        // requested.
        Assert.Equal(1, Inventory.GetItem(Rifle)!.Level);
    }

    [Fact]
    public void A_level_marker_counts_the_next_level_when_payable_and_the_learnable_perks_of_a_reached_one()
    {
        Give("SOFT_CURRENCY", 5000);
        Give(PointsOf(Rifle), 5000);
        // A fresh rifle is at stored level 0, so level 1 is the next one and counts as one thing
        // to do, while level 2 is out of reach.
        var fresh = Weapons.GetWeaponInfo<TavimWeaponInfo>(Rifle)!;
        Assert.Equal(
            (1, 0),
            (WeaponPerkScrollToTargetButton.Doable(fresh, 1), WeaponPerkScrollToTargetButton.Doable(fresh, 2))
        );

        Weapons.RequestWeaponUpgrade(Rifle);
        Settle();
        // The weapon info is fetched again after the upgrade so that the count rests on the new
        // level.
        var levelled = Weapons.GetWeaponInfo<TavimWeaponInfo>(Rifle)!;
        // The level reached has its main perk to learn; a level beyond the next has nothing yet.
        Assert.Equal(1, WeaponPerkScrollToTargetButton.Doable(levelled, 1));
        Assert.Equal(0, WeaponPerkScrollToTargetButton.Doable(levelled, 3));
    }

    [Fact]
    public void Chosen_points_go_to_the_picked_blaster_once_confirmed()
    {
        Give(GUIWindowBlasterPointSelection.ChosenPoints, 30);
        var points = PointsOf(Rifle);
        // The player may hold no points of this type yet, which counts as zero.
        var had = Inventory.GetItem(points)?.GetAmount() ?? 0;
        var window = Gui.OpenWindow<GUIWindowBlasterPointSelection>()!;
        Step(2);
        Assert.Equal(30, window.blasterPointAmount);

        window.weaponObjectList.Single(tile => tile.ExtraWeaponInfo!.weaponId == Rifle).Tap();
        Step(2);
        // The tap only asks, and the points move once the confirmation is clicked.
        Gui.GetWidget<WidgetConfirmationWindow>()!.confirmButtonView.Click();
        Settle();
        Step(2);

        Assert.IsType<GUIWindowRewardSequence>(Gui.CurrentWindow);
        Assert.Equal(had + 30, Inventory.GetItem(points)!.GetAmount());
        // The item may be gone or left with an amount of zero after the transfer, and both pass.
        Assert.Equal(0, Inventory.GetItem(GUIWindowBlasterPointSelection.ChosenPoints)?.GetAmount() ?? 0);
    }

    [Fact]
    public void A_pick_without_points_is_ignored_until_the_player_holds_some()
    {
        var window = Gui.OpenWindow<GUIWindowBlasterPointSelection>()!;
        Step(2);
        var rifle = window.weaponObjectList.Single(tile => tile.ExtraWeaponInfo!.weaponId == Rifle);
        rifle.Tap();
        Step(2);
        // The check passes for a confirmation that was never created as well as for one that is
        // closed.
        Assert.NotEqual(true, Gui.GetWidget<WidgetConfirmationWindow>()?.IsActive);

        Give(GUIWindowBlasterPointSelection.ChosenPoints, 30);
        Assert.Same(window, Gui.CurrentWindow);
        // The window has stayed open since before the grant, so the tap must go by the points held
        // now and not by those held at opening.
        rifle.Tap();
        Step(2);
        Assert.True(Gui.GetWidget<WidgetConfirmationWindow>()?.IsActive);
    }

    [Theory]
    // The last grant not yet assigned, but never more than the player holds.
    [InlineData("[5, 3]", 10, 3)]
    [InlineData("[5, 30]", 10, 10)]
    [InlineData("[]", 10, 10)]
    [InlineData(null, 10, 10)]
    public void The_points_offered_at_once_are_the_last_grant_within_what_is_held(
        string? history,
        int held,
        int offered
    )
    {
        var data = new JsonObject { ["amount"] = held };
        // A null history leaves the key out altogether, which must give the same result as an
        // empty list: the whole amount held.
        if (history is not null)
            data["gain_history"] = JsonNode.Parse(history);
        var item = new InventoryItem(
            new JsonObject { ["type"] = GUIWindowBlasterPointSelection.ChosenPoints, ["data"] = data }
        );
        Assert.Equal(offered, GUIWindowBlasterPointSelection.GetBlasterPointsAssignCount(item));
    }

    /// <summary>
    /// Damage of 12.6 rounds to 13, and a change of 55.275 to +55. A change of 0.26 would vanish as
    /// a whole number, so it keeps one decimal and reads +0.3. Rate of fire keeps its decimals at
    /// whatever size, as 1.25 and -0.125 show. Changes above zero get a plus sign, plain values do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(ModifyAttributes.Damage, 12.6f, false, "13")]
    [InlineData(ModifyAttributes.RateOfFire, 1.25f, false, "1.25")]
    [InlineData(ModifyAttributes.MaxHealth, 5f, true, "+5")]
    [InlineData(ModifyAttributes.Damage, -0.5f, true, "-0.5")]
    [InlineData(ModifyAttributes.MaxHealth, 55.275f, true, "+55")]
    [InlineData(ModifyAttributes.Damage, 3.121f, true, "+3")]
    [InlineData(ModifyAttributes.Damage, 0.26f, true, "+0.3")]
    [InlineData(ModifyAttributes.RateOfFire, -0.125f, true, "-0.125")]
    [InlineData(ModifyAttributes.ReloadSpeed, 1.5f, false, "1.5")]
    [InlineData(ModifyAttributes.Dispersion, -0.24f, true, "-0.2")]
    public void A_stat_and_its_change_show_whole_but_rates_seconds_degrees_and_changes_under_one_keep_decimals(
        ModifyAttributes attribute,
        float amount,
        bool isChange,
        string shown
    ) => Assert.Equal(shown, WeaponStatChangeDisplayLoader.StatToString(attribute, amount, isChange));

    /// <summary>
    /// Throws unless exactly one tile has the type, so a missing or doubled blaster fails the test
    /// at once.
    /// </summary>
    private static GUIWidgetWeaponItem Tile(GUIWidgetWeaponList list, string type) =>
        list.weaponObjectList.Single(tile => tile.ExtraWeaponInfo!.weaponId == type);

    /// <summary>
    /// The points type is read from the weapon's own data, so it needs the login and the weapon
    /// manager in place.
    /// </summary>
    private static string PointsOf(string weapon) =>
        Weapons.GetWeaponInfo<TavimWeaponInfo>(weapon)!.experiencePointsType!;

    // As the perk tree's next level opens it.
    private WidgetWeaponLevelUp OpenLevelUp(GUIWindowWeaponInspection inspection)
    {
        // Reuses the widget if there is one, which is what lets a test see whether old values
        // survive a second Initialize.
        var levelUp = Gui.GetWidget<WidgetWeaponLevelUp>() ?? Gui.AddWidget<WidgetWeaponLevelUp>();
        levelUp.Initialize(inspection.weaponInfo!);
        levelUp.Open();
        return levelUp;
    }
}
