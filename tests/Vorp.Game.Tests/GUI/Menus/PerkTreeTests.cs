/*
 * Opens a blaster's perk tree after a login and checks where its perks and arrows are laid, how
 * the states of its slots and levels follow the item's level, and what buying a perk costs.
 * OpenTree comes first in the tests because it performs the login that the later calls on Gui,
 * Inventory and the backend work with. A higher level is made in three moves: edit the item on the
 * backend, request it again, then settle so that the reply reaches the client. The tree does not
 * redraw on that reply; it catches up through RefreshPerkList or when the blaster's inspection
 * window opens.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.Weapons;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>A blaster's perk tree on its real template, and buying its perks against a real backend.</summary>
public sealed class PerkTreeTests : BackendTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    /// <summary>
    /// Logs in with the weapon manager, opens the tree for the given blaster and steps two frames
    /// before handing it over. It logs in on each call, so a test calls it once and before anything
    /// that needs a profile.
    /// </summary>
    private WidgetWeaponPerks OpenTree(string blaster = Rifle)
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager());
        var tree = Gui.GetOrAddWidget<WidgetWeaponPerks>();
        tree.Open(blaster);
        Step(2);
        return tree;
    }

    [Theory]
    [InlineData("WEAPON_BRISVANE")]
    [InlineData("WEAPON_CAVRIN_QM7")]
    [InlineData("WEAPON_DURNAL")]
    [InlineData("WEAPON_FOSSIGAR")]
    [InlineData("WEAPON_GANTREL_LV8")]
    [InlineData("WEAPON_HALVARN")]
    [InlineData("WEAPON_KRADLEN")]
    [InlineData("WEAPON_KRELLUM")]
    [InlineData("WEAPON_MIVROT")]
    [InlineData("WEAPON_OMVEXHALD")]
    [InlineData("WEAPON_ORVASK_KP4")]
    [InlineData("WEAPON_ORVASK_KP4_FTUE")]
    [InlineData("WEAPON_PEMBLOT")]
    [InlineData("WEAPON_SALVENNE")]
    [InlineData("WEAPON_SOLLIVAR")]
    [InlineData("WEAPON_TRAMBREL")]
    [InlineData("WEAPON_WEXLINDRELK")]
    [InlineData("WEAPON_YARRIX")]
    public void Every_perk_of_a_blaster_s_tree_finds_its_place(string blaster)
    {
        var tree = OpenTree(blaster);

        // The expected numbers come from the blaster's own data: the perks of all levels in one
        // list, without those marked to skip. Both sides are sorted because the dictionary's key
        // order means nothing here. Keys are unique, so two perks sharing a number would fail the
        // comparison as well as a perk left without a place.
        var perks = tree.weaponInfo!.WeaponPerks!.perkList.SelectMany(level => level.weaponPerks)
            .Where(perk => !perk.skip)
            .Select(perk => perk.perkNumber);
        Assert.Equal(perks.Order(), tree.perkIdLocationDictionary.Keys.Order());
    }

    // The rifle's tree: 0 main (level 1); 1 side on 0, row 0; 2 main (3); 9 an ability on 2 that asks for row 2, which
    // counts as taken and so takes row 1; 3 side on 2, row 0; 4 main (5); 5 side on 4; 6 main (7); 10 on 6; 7 on 6.
    [Theory]
    [InlineData(0, 0, -1, Direction.Left)]
    [InlineData(1, 0, 0, Direction.Down)]
    [InlineData(2, 1, -1, Direction.Left)]
    [InlineData(9, 1, 1, Direction.Up)]
    [InlineData(3, 1, 0, Direction.Down)]
    [InlineData(4, 2, -1, Direction.Left)]
    public void Perks_take_the_column_and_row_that_their_dependency_and_preference_give(
        int perk,
        int column,
        int row,
        Direction line
    )
    {
        var tree = OpenTree();

        // Main perks stand in row -1 and open a new column, as 0, 2 and 4 do in columns 0, 1 and
        // 2. Side perks keep the column of the perk they hang on: 1 shares column 0 with perk 0,
        // while 3 and 9 share column 1 with perk 2.
        Assert.Equal((column, row), tree.perkIdLocationDictionary[perk]);
        var slot = tree.SlotOf(perk)!;
        Assert.Equal($"Perk_{perk}", slot.Object.Name);
        var shown = (
            slot.leftArrowVisuals.Object.Active,
            slot.upArrowVisuals.Object.Active,
            slot.downArrowVisuals.Object.Active
        );
        // All three arrows are compared together, so a second arrow left on fails just as a
        // missing one does.
        Assert.Equal((line == Direction.Left, line == Direction.Up, line == Direction.Down), shown);
    }

    [Fact]
    public void The_kept_tree_catches_up_with_what_changed_while_it_was_shut_when_the_blaster_s_window_opens()
    {
        var tree = OpenTree();
        Assert.NotEqual(WeaponPerkSlot.CanLearn, tree.SlotOf(0)!.visualStates.CurrentState);
        tree.Close();
        // The level changes on the backend only, while the tree is shut; the request below brings
        // it to the client.
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit(Rifle, rifle => rifle.Level = 3));
        Inventory.RequestItem(Rifle, _ => { });
        Settle();
        // The client knows the new level by now and the shut tree still shows the old state, which
        // proves that the change seen further down comes from opening the window.
        Assert.NotEqual(WeaponPerkSlot.CanLearn, tree.SlotOf(0)!.visualStates.CurrentState);

        Gui.OpenWindow<GUIWindowWeaponInspection, string?>(Rifle);
        Step(2);
        Assert.Equal(WeaponPerkSlot.CanLearn, tree.SlotOf(0)!.visualStates.CurrentState);
    }

    [Fact]
    public void Buying_a_perk_pays_once_and_lights_its_slot_while_a_perk_out_of_order_is_refused_before_asking()
    {
        var tree = OpenTree();
        Give("SOFT_CURRENCY", 500);
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit(Rifle, rifle => rifle.Level = 3));
        Inventory.RequestItem(Rifle, _ => { });
        Settle();
        tree.RefreshPerkList();
        // Read after the gift has settled, so the later checks compare with the real balance,
        // whatever the player started with.
        var coins = Inventory.GetSoftCurrency();
        Assert.Equal(WeaponPerkSlot.CanLearn, tree.SlotOf(0)!.visualStates.CurrentState);
        Assert.Equal(WeaponPerkSlot.NotLearned, tree.SlotOf(2)!.visualStates.CurrentState);

        // Perk 2 hangs on perk 0: its button is greyed, and pressing it asks nothing.
        tree.SlotOf(2)!.buttonView.Click();
        var purchase = Gui.GetWidget<WidgetWeaponPerkPurchase>()!;
        Assert.False(purchase.purchaseButton.Enabled);
        purchase.purchaseButton.Click();
        Settle();
        // An unchanged balance after settling shows that the press on the disabled button led to
        // no payment.
        Assert.Equal(coins, Inventory.GetSoftCurrency());

        tree.SlotOf(0)!.buttonView.Click();
        Assert.True(purchase.purchaseButton.Enabled);
        purchase.purchaseButton.Click();
        // The purchase widget shuts on the press itself, before the backend's answer has been
        // settled.
        Assert.False(purchase.IsActive);
        Settle();

        // Perk 0 costs 10 coins, and a second charge would leave 20 less.
        Assert.Equal(coins - 10, Inventory.GetSoftCurrency());
        Assert.Equal(WeaponPerkSlot.Learned, tree.SlotOf(0)!.visualStates.CurrentState);
        // Perk 2 needed both level 3 and perk 0. The level was there from the start, so learning
        // perk 0 alone turns it from NotLearned to CanLearn.
        Assert.Equal(WeaponPerkSlot.CanLearn, tree.SlotOf(2)!.visualStates.CurrentState);
    }

    // The rifle at level 3: level 4 costs 150 coins, and perk 2, the main perk of level 3 still to learn, 40 more.
    [Fact]
    public void Every_level_has_its_slot_and_level_button_and_the_next_one_sells_the_level_with_its_missing_perks()
    {
        var tree = OpenTree();
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit(Rifle, rifle => rifle.Level = 3));
        Inventory.RequestItem(Rifle, _ => { });
        Settle();
        tree.RefreshPerkList();

        Assert.Equal(Enumerable.Range(0, 10), tree.weaponLevelUpSlots.Keys.Order());
        var states = tree.weaponLevelUpSlots.OrderBy(slot => slot.Key).Select(slot => slot.Value.State);
        // Keys 0 to 3 are reached at level 3, key 4 is the one on sale, and keys 5 to 9 must wait:
        // 4 + 1 + 5 makes the ten slots.
        Assert.Equal(
            [
                .. Enumerable.Repeat(WeaponLevelUpSlot.Upgraded, 4),
                WeaponLevelUpSlot.CanUpgrade,
                .. Enumerable.Repeat(WeaponLevelUpSlot.CantUpgrade, 5),
            ],
            states
        );
        var next = tree.weaponLevelUpSlots[4];
        Assert.Equal("Level_4_Upgrade", next.upgradeButton!.Object.Name);
        Assert.Equal((190f, "SOFT_CURRENCY"), (next.upgradeButton.CurrencyCost, next.upgradeButton.CurrencyType));

        var buttons = tree.scrollToTargetButtonListLoader!.scrollButtons.Cast<WeaponPerkScrollToTargetButton>()
            .ToList();
        // The scroll buttons are labelled 1 to 10, while the slots above are keyed 0 to 9.
        Assert.Equal(
            Enumerable.Range(1, 10).Select(level => level.ToString()),
            buttons.Select(button => button.weaponLevel!.Text)
        );
        Assert.Equal([.. Enumerable.Repeat(false, 9), true], buttons.Select(button => button.isLastItem));

        next.upgradeButton.Click();
        Assert.True(Gui.GetWidget<WidgetWeaponLevelUp>()?.IsActive);
    }
}
