/*
 * Shows a weapon's new level with its damage and health before and after the level-up. OnOpen
 * takes the weapon type as its argument, looks the item up in the local player's inventory and
 * hands it to Initialize, which fills the model, the level labels and, through Show and Figures,
 * the two statistics. TapThrough closes the window once the delay since opening has passed.
 */
using Qel;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Inventory;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>The result of a level-up: the level reached and the damage and health before and after. A tap leaves.</summary>
public sealed class GUIWindowWeaponUpgrade : Window
{
    public GUIWeaponStatisticView? weaponDamageStatisticView { get; init; }
    public GUIWeaponStatisticView? weaponDefenseStatisticView { get; init; }
    public UIWeaponModelView? weaponModelView { get; init; }
    public LabelView? weaponLevelView { get; init; }
    public LabelView? weaponLevelBackgroundView { get; init; }
    public ButtonView? tapThroughButton { get; init; }

    /// <summary>Seconds before a tap leaves, so that a tap meant for the button before does not.</summary>
    public float tapThroughDelay { get; init; } = 2.5f;

    /// <summary>
    /// In unscaled time, the clock that TapThrough compares against, so a changed time scale does
    /// not stretch the delay.
    /// </summary>
    public float panelOpenedTimestamp { get; private set; }

    public GUIWindowWeaponUpgrade()
    {
        navigationItemsToDisplay = NavigationButton.None;
        resourceListToDisplay = Qel.Profile.Currency.None;
    }

    public void Initialize(InventoryItem? weaponItem)
    {
        if (weaponItem is null)
        {
            Logger.Error("Could not initialize weapon upgrade panel, provided InventoryItem for the weapon is null.");
            return;
        }
        var info = new TavimWeaponInfo(weaponItem.Config, weaponItem, isEquipped: false);
        WeaponModels.Show(weaponModelView, info);
        // The model is already shown by now; a missing label skips the level and both statistics.
        if (weaponLevelView is null || weaponLevelBackgroundView is null)
        {
            Logger.Error("Weapon Upgrade Window is missing references.");
            return;
        }
        // Levels are stored from zero and shown from one: a stored 3 reads as 4.
        weaponLevelView.Text = weaponLevelBackgroundView.Text = (weaponItem.Level + 1).ToString();
        Show(weaponDamageStatisticView, info, ModifyAttributes.Damage, weaponItem.Level);
        Show(weaponDefenseStatisticView, info, ModifyAttributes.MaxHealth, weaponItem.Level);
    }

    /// <summary>The value before the level just reached, and after it, both whole.</summary>
    public static (string Before, string After) Figures(TavimWeaponInfo info, ModifyAttributes attribute, int level)
    {
        // The item already holds the new level, so the figures start one below it. For level 3 the
        // stat of level 2 is read: a value of 100 with a gain of 12 gives "100" and "112".
        var (value, gain) = info.GetLevelStatAndNextLevelDifference(attribute, level - 1, true, true);
        return (value.ToString("0"), (value + gain).ToString("0"));
    }

    public void TapThrough()
    {
        // Opened at 10.0 with the default delay, the window ignores taps until 12.5.
        if (Time.Unscaled < panelOpenedTimestamp + tapThroughDelay)
            return;
        GUI.Pop();
    }

    protected override void OnOpen(object? args)
    {
        // Only an empty string throws. A null or non-string argument becomes null here and ends in
        // Initialize's logged error.
        var type = args as string;
        if (type == "")
            throw new ArgumentException(
                "Can't display the weapon upgrade properly if the weapon type is non-existent."
            );
        base.OnOpen(args);
        // Set before the inventory checks, so that the delay counts from this opening even when
        // one of them returns early.
        panelOpenedTimestamp = Time.Unscaled;
        if (Game.GetGameModule<InventoryManager>() is not { } inventory)
        {
            Logger.Error("InventoryManager instance could not be found.");
            return;
        }
        if (inventory.GetLocalPlayerInventory() is not { } player)
        {
            Logger.Error("Local player inventory is null.");
            return;
        }
        Initialize(type is null ? null : player.GetItem(type));
    }

    protected override void OnEnable() => tapThroughButton?.OnClickEvent += TapThrough;

    protected override void OnDisable() => tapThroughButton?.OnClickEvent -= TapThrough;

    private static void Show(GUIWeaponStatisticView? view, TavimWeaponInfo info, ModifyAttributes attribute, int level)
    {
        if (view is null)
            return;
        var (before, after) = Figures(info, attribute, level);
        view.Text = before;
        view.UpgradeText = after;
    }
}
