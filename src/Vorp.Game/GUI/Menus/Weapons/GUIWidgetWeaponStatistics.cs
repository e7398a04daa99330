/*
 * Fills a stat list and an upgrade button from one blaster's info and asks the weapon manager for
 * the next level. Initialize supplies the blaster, while opening and closing attach and detach the
 * events and announce themselves through GameEvents, so a caller has to do both before the button
 * can buy anything. UpgradeButton sends the request and raises the loading overlay; the outcome
 * arrives through the OnWeaponUpgraded event in OnWeaponUpgrade, which takes the overlay down.
 */
using Qel.GUI;
using Qel.Weapons;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>
/// A blaster's stat sheet inside its inspection. Opened for it, it also carries the button that buys the next level;
/// after a successful level-up it opens the result.
/// </summary>
public sealed class GUIWidgetWeaponStatistics : Widget, IOpenedWith<bool?>
{
    /// <summary>Bonuses against a kind of foe, shown only when they add something.</summary>
    public static IReadOnlyList<ModifyAttributes> BonusAttributes { get; } =
    [
        ModifyAttributes.BonusDamageAgainstHeavy,
        ModifyAttributes.BonusDamageAgainstAssault,
        ModifyAttributes.BonusDamageAgainstLongRange,
        ModifyAttributes.BonusDamageAgainstFast,
        ModifyAttributes.BonusDamageAgainstCenter,
        ModifyAttributes.BonusDamageAgainstZombie,
    ];

    private TavimWeaponManager? weaponManager;
    /// <summary>
    /// Lets OnClose tell a real closing from a Close on a sheet that is not open, which must
    /// neither raise the closed event nor detach handlers.
    /// </summary>
    private bool isOpen;

    public UIWeaponStatisticsView? weaponStatisticsView { get; init; }
    public required WeaponStatChangeDisplayLoader statChangeLoader { get; init; }
    public GUIUpgradeButtonView? upgradeButton { get; init; }
    public GUIAdvancedSpriteView? advancedSpriteView { get; init; }
    public ButtonView? closeButton { get; init; }

    /// <summary>In the order shown.</summary>
    public List<ModifyAttributes> statsToDisplayInOrder { get; init; } = [];

    public TavimWeaponInfo? weaponInfo { get; private set; }

    private TavimWeaponManager? WeaponManager
    {
        get
        {
            // Looked up on first use and then kept. While the lookup fails, each read tries again,
            // logs the error and gives null.
            if (weaponManager is null && (weaponManager = Game.GetGameModule<TavimWeaponManager>()) is null)
                Logger.Error("Weapon Manager could not be found, things will not work as expected.");
            return weaponManager;
        }
    }

    /// <summary>Whether a stat is listed: a bonus against a kind of foe only when it is not about 100 %.</summary>
    public static bool IsShown(ModifyAttributes attribute, float value) =>
        !BonusAttributes.Contains(attribute) || Math.Abs(value - 100f) >= 1f;

    /// <summary>
    /// Safe to call again for the same blaster after a change: it replaces the info and redraws the
    /// button and the stats from it.
    /// </summary>
    public void Initialize(TavimWeaponInfo info)
    {
        weaponInfo = info;
        RefreshUpgradeButton(info);
        RefreshStats(info);
        advancedSpriteView?.SpriteIdentifier = info.weaponSubCategory;
        weaponStatisticsView?.rarityView?.Rarity = info.rarity;
    }

    public void RefreshUpgradeButton(TavimWeaponInfo? info)
    {
        if (upgradeButton is null)
            return;
        if (info is null)
        {
            Logger.Error("No WeaponInfo provided.");
            return;
        }
        var affordable = info.CanAffordNextUpgrade(true, true);
        // With no next upgrade there is no cost, and the button gets an empty currency and an
        // amount of 0.
        var (currency, amount) = info.GetUpgradeCostForNextUpgrade()?.GetCostContaining("CURRENCY") ?? ("", 0);
        // Affording the level is not enough to enable the button: an unowned or fully levelled
        // blaster keeps it disabled, while CanAfford still reports the price check by itself.
        upgradeButton.Enabled = affordable && info.IsOwned && !info.IsMaxLevel;
        upgradeButton.CanAfford = affordable;
        upgradeButton.SetCost(amount, currency, affordable);
    }

    public void RefreshStats(TavimWeaponInfo? info)
    {
        if (info is null || weaponStatisticsView is null)
            return;
        // Keeps the order of statsToDisplayInOrder and drops idle bonuses: a bonus of 100.5 is 0.5
        // away from 100 and left out, one of 101 is listed, and an ordinary stat is listed at any
        // value. The trailing 0 is the gain, since this sheet compares no levels.
        statChangeLoader.Initialize(
            [
                .. statsToDisplayInOrder
                    .Select(attribute => (attribute, info.GetLevelStat(attribute, info.level, true, true)))
                    .Where(stat => IsShown(stat.attribute, stat.Item2))
                    .Select(stat => (stat.attribute, stat.Item2, 0f)),
            ],
            info
        );
    }

    public void CloseStatistic() => Close();

    public void UpgradeButton()
    {
        if (weaponInfo is null)
        {
            Logger.Error("WeaponInfo wasn't initialized, not executing button press.");
            return;
        }
        // A missing button stops here as well, because null is not true.
        if (upgradeButton?.Enabled != true)
            return;
        // The overlay goes up just when the manager accepts the request. No callback is passed, as
        // the result comes by the event that OnOpen subscribes to.
        if (WeaponManager?.RequestWeaponUpgrade(weaponInfo.weaponItem, null) == true)
            GUI.ShowNetworkRequestLoadingOverlay(true);
    }

    public void OnWeaponUpgrade(bool succeeded)
    {
        // Comes before the success test, so that a failed upgrade does not leave the overlay
        // standing.
        GUI.ShowNetworkRequestLoadingOverlay(false);
        if (!succeeded)
            return;
        // The level has been paid for, so the currencies are requested again.
        Game.GetGameModule<InventoryManager>()?.GetLocalPlayerInventory()?.RequestCategoryItems("CURRENCY", null);
        if (weaponInfo is null)
            Logger.Error(string.Format("WeaponInfo in {0} is null.", GetType()));
        GUI.TryOpen<GUIWindowWeaponUpgrade, string?>(weaponInfo?.weaponConfig?.Type ?? "");
    }

    protected override void OnInitialize() => statChangeLoader.Initialize(GUI, GUI);

    void IOpenedWith<bool?>.OnOpen(bool? args) => OnOpen(args);

    private void OnOpen(bool? args)
    {
        isOpen = true;
        upgradeButton?.OnClickEvent += UpgradeButton;
        closeButton?.OnClickEvent += CloseStatistic;
        GameEvents.OnWeaponUpgraded.Subscribe(OnWeaponUpgrade);
        // True shows the upgrade button and false hides it; null leaves it as it was and does not
        // announce the opening.
        if (args is not bool withLevelUp)
            return;
        upgradeButton?.Object.Active = withLevelUp;
        GameEvents.WEAPON_STATISTICS_OPENED.Raise();
    }

    protected override void OnClose()
    {
        if (!isOpen)
            return;
        // Cleared before the closed event is raised, so a handler that closes the sheet again
        // finds nothing left to do.
        isOpen = false;
        GameEvents.WEAPON_STATISTICS_CLOSED.Raise();
        upgradeButton?.OnClickEvent -= UpgradeButton;
        closeButton?.OnClickEvent -= CloseStatistic;
        GameEvents.OnWeaponUpgraded.Unsubscribe(OnWeaponUpgrade);
    }

    /// <summary>
    /// The claim follows enabling rather than opening, so a hidden sheet does not hold the back
    /// key.
    /// </summary>
    protected override void OnEnable() => BackKey.Claim(this, Close);

    protected override void OnDisable() => BackKey.Release(this);
}
