/*
 * Shows a blaster's next level and turns a press of the button into a purchase request, an
 * automatic run of upgrades or the reason for a refusal. Initialize fills in the stats, title,
 * progress and price, and keeps the weapon that the press handler reads later. A direct purchase
 * leaves the widget open under a loading overlay until OnWeaponUpgraded brings the result; the
 * automatic run closes it at once. The click, upgrade and back-key handlers are held only between
 * OnEnable and OnDisable.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Store;
using Qel.Weapons;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The next level of a blaster: what it changes and what it costs. Its button buys the level, and first the main perks
/// of the present level that the player has not learned yet, one after the other.
/// </summary>
public sealed class WidgetWeaponLevelUp : Widget
{
    private TavimWeaponManager? weaponManager;
    private InventoryManager? inventoryManager;
    private StoreManager? storeManager;

    public LabelView? titleView { get; init; }
    public required GUIUpgradeButtonView upgradeButton { get; init; }
    public GUIWeaponSimpleStatsView? weaponSimpleInfoView { get; init; }
    public ButtonView? closeButtonView { get; init; }
    public required WeaponStatChangeDisplayLoader statChangeDisplayLoader { get; init; }

    public TavimWeaponInfo? assignedWeaponInfo { get; private set; }

    /// <summary>The stats that the level-up lists, in order.</summary>
    public static readonly ModifyAttributes[] ListedStats =
    [
        ModifyAttributes.MaxHealth,
        ModifyAttributes.Damage,
        ModifyAttributes.HealingRate,
    ];

    /// <summary>
    /// Until this has stored a weapon, OnUpgradePressed returns without doing anything.
    /// </summary>
    public void Initialize(TavimWeaponInfo weaponInfo)
    {
        var level = weaponInfo.level;
        statChangeDisplayLoader.Initialize(
            [
                .. ListedStats.Select(attribute =>
                {
                    var (stat, change) = weaponInfo.GetLevelStatAndNextLevelDifference(attribute, level, true, true);
                    return (attribute, stat, change);
                }),
            ],
            weaponInfo
        );
        // A level of 0 puts 2 in the title: the next level, counted from one.
        titleView?.Text = LocManager.GetFormattedLocalization("LEVEL_UP_TITLE", level + 2);
        assignedWeaponInfo = weaponInfo;
        LevelUpPrice.ShowProgress(weaponSimpleInfoView, weaponInfo);
        LevelUpPrice.Of(weaponInfo).ShowOn(upgradeButton, weaponInfo);
    }

    /// <summary>Closes the confirmation that is open, when an automatic level-up is turned down.</summary>
    public void OnAutoUpgradeConfirmationDeclined() =>
        GUI.FindWidget(widget => widget is WidgetConfirmationWindow { IsActive: true })?.Close();

    protected override void OnInitialize()
    {
        statChangeDisplayLoader.Initialize(GUI, GUI);
        weaponManager = Game.GetGameModule<TavimWeaponManager>();
        inventoryManager = Game.GetGameModule<InventoryManager>();
        storeManager = Game.GetGameModule<StoreManager>();
    }

    protected override void OnEnable()
    {
        // OnDisable must undo each of these; a click handler left behind would run twice per press
        // after the next enable.
        upgradeButton.OnClickEvent += OnUpgradePressed;
        closeButtonView?.OnClickEvent += Close;
        GameEvents.OnWeaponUpgraded.Subscribe(OnWeaponUpgraded);
        BackKey.Claim(this, Close);
    }

    protected override void OnDisable()
    {
        upgradeButton.OnClickEvent -= OnUpgradePressed;
        closeButtonView?.OnClickEvent -= Close;
        GameEvents.OnWeaponUpgraded.Unsubscribe(OnWeaponUpgraded);
        BackKey.Release(this);
    }

    private void OnUpgradePressed()
    {
        if (assignedWeaponInfo is not { } weapon)
            return;
        // A press can arrive while the button is disabled; it then explains what is missing and
        // buys nothing.
        if (!upgradeButton.Enabled)
        {
            ExplainRefusal(weapon);
            return;
        }
        if (weapon.IsAllowedToLevel)
        {
            // The overlay goes up only for a request that was accepted, because OnWeaponUpgraded
            // is what takes it down again.
            if (weaponManager?.RequestWeaponUpgrade(weapon.weaponItem, null) == true)
                GUI.ShowNetworkRequestLoadingOverlay(true);
            return;
        }
        if (weaponManager is { } manager)
        {
            // This widget closes right after the start, so the run belongs to the inspection
            // window's object when that window is open.
            var owner = GUI.GetWindow<GUIWindowWeaponInspection>()?.Object ?? Object;
            AutomaticUpgrade.Start(owner, manager, weapon, GUI, inventoryManager);
        }
        Close();
    }

    /// <summary>
    /// Gives one reason at a time, power points before currency: a player short of both first sees
    /// the notification, and the currency window only once the points suffice.
    /// </summary>
    private void ExplainRefusal(TavimWeaponInfo weapon)
    {
        var price = LevelUpPrice.Of(weapon);
        if (!price.PowerPointsAffordable)
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word("POWER_POINTS"))
                ),
                2f
            );
        else if (!price.CurrencyAffordable)
            GUI.TryShowPurchaseCurrencyWindow(storeManager, price.Currency, out _, Close);
    }

    private void OnWeaponUpgraded(bool succeeded)
    {
        // The overlay and the widget go away whatever the result; only a success continues to the
        // currency refresh and the upgrade window.
        GUI.ShowNetworkRequestLoadingOverlay(false);
        Close();
        if (assignedWeaponInfo is null)
            Logger.Error(string.Format("WeaponInfo in {0} is null.", GetType().Name));
        if (!succeeded)
            return;
        inventoryManager?.GetLocalPlayerInventory()?.RequestCategoryItems("CURRENCY", null);
        GUI.TryOpen<GUIWindowWeaponUpgrade, string?>(assignedWeaponInfo?.weaponId ?? "");
    }
}
