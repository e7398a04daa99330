using Qel;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Inventory;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>The result of a level-up: the level reached and the damage and health before and after. A tap leaves.</summary>
public sealed class GUIWindowWeaponUpgrade : Window, IOpenedWith<string?>
{
    public GUIWeaponStatisticView? weaponDamageStatisticView { get; init; }
    public GUIWeaponStatisticView? weaponDefenseStatisticView { get; init; }
    public UIWeaponModelView? weaponModelView { get; init; }
    public LabelView? weaponLevelView { get; init; }
    public LabelView? weaponLevelBackgroundView { get; init; }
    public ButtonView? tapThroughButton { get; init; }

    /// <summary>Seconds before a tap leaves, so that a tap meant for the button before does not.</summary>
    public float tapThroughDelay { get; init; } = 2.5f;

    public float panelOpenedTimestamp { get; private set; }

    private string? shownType;

    public GUIWindowWeaponUpgrade()
    {
        navigationItemsToDisplay = NavigationButton.None;
        resourceListToDisplay = Qel.Profile.Currency.None;
    }

    public void Initialize(InventoryItem? weaponItem)
    {
        // Opened with no blaster, as a check of every window does, it shows its template's defaults.
        if (weaponItem is null)
        {
            Logger.Warning("Could not initialize weapon upgrade panel, provided InventoryItem for the weapon is null.");
            return;
        }
        var info = new TavimWeaponInfo(weaponItem.Config, weaponItem, isEquipped: false);
        SetWeaponModel(info);
        if (weaponLevelView is null || weaponLevelBackgroundView is null)
        {
            Logger.Error("Weapon Upgrade Window is missing references.");
            return;
        }
        weaponLevelView.Text = weaponLevelBackgroundView.Text = (weaponItem.Level + 1).ToString();
        Show(weaponDamageStatisticView, info, ModifyAttributes.Damage, weaponItem.Level);
        Show(weaponDefenseStatisticView, info, ModifyAttributes.MaxHealth, weaponItem.Level);
    }

    /// <summary>The blaster's model, in its equipped skin unless that skin is disabled.</summary>
    public void SetWeaponModel(TavimWeaponInfo info) => WeaponModels.Show(weaponModelView, info);

    /// <summary>The value before the level just reached, and after it, both whole.</summary>
    public static (string Before, string After) Figures(TavimWeaponInfo info, ModifyAttributes attribute, int level)
    {
        var (value, gain) = info.GetLevelStatAndNextLevelDifference(attribute, level - 1, true, true);
        return (value.ToString("0"), (value + gain).ToString("0"));
    }

    public void TapThrough()
    {
        if (Time.Unscaled < panelOpenedTimestamp + tapThroughDelay)
            return;
        GUI.Pop();
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        var type = args as string;
        if (type == "")
            throw new ArgumentException(
                "Can't display the weapon upgrade properly if the weapon type is non-existent."
            );
        base.OnOpen();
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
        // Shown again by a pop of a window above it, it keeps the blaster that it shows.
        if (type is null && shownType is not null)
            return;
        // Without a level-up there is nothing to show.
        if (type is null)
        {
            Logger.Warning("Opened without a blaster, so there is no level-up to show.");
            GUI.Pop();
            return;
        }
        shownType = type;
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
