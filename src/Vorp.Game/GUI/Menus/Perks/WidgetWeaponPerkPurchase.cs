/*
 * Initialize stores the blaster and perk and fills the window by kind: an ability gets its
 * description, a booster goes through ShowBooster and a stat perk through ShowStat.
 * TryPurchasePerk later works on that stored pair, checking price first and then the purchase
 * rules before it sends the request. OnInitialize looks up the managers the purchase needs, so it
 * has to run before a press can buy anything. The button takes presses even while disabled, which
 * is why the handler repeats the checks and answers each failure with its own message.
 */
using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Store;
using Qel.Weapons;

namespace Qel;

/// <summary>What a perk of the tree does to the blaster, whether it is learned, and its price; buys it.</summary>
public sealed class WidgetWeaponPerkPurchase : Widget
{
    /// <summary>
    /// Opens the tint around the gained amount; each use must be followed by EndTint.
    /// </summary>
    private const string Gain = "[50E71B]";
    private const string EndTint = "[-]";

    public required GUIUpgradeButtonView purchaseButton { get; init; }
    public required ButtonView backButton { get; init; }

    /// <summary>A stat perk's line: the stat now and what the perk adds.</summary>
    public required LabelView perkStatChange { get; init; }

    public UIAdvancedSpriteView? perkStatIcon { get; init; }
    public required LabelView titleLabelView { get; init; }

    /// <summary>"LEARNED" or "UNLEARNED".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    /// <summary>"PASSIVE", "SUBCATEGORYBOOSTER" or "DEFAULT".</summary>
    public required StateObjectWrapper perkTypeVisualStates { get; init; }

    public required UIAdvancedSpriteView passiveSprite { get; init; }
    public required LabelView descriptionLabelView { get; init; }
    public required UIAdvancedSpriteView subcategoryBoosterSprite { get; init; }
    public required LabelView subcategoryBoosterDescriptionLabelView { get; init; }

    public TavimWeaponInfo? weaponInfo { get; private set; }
    public WeaponPerk? assignedPerkData { get; private set; }

    private PlayerInventory? playerInventory;
    private TavimWeaponManager? weaponManager;
    private StoreManager? storeManager;

    public void Initialize(TavimWeaponInfo targetWeaponInfo, WeaponPerk perkData)
    {
        ArgumentNullException.ThrowIfNull(targetWeaponInfo);
        ArgumentNullException.ThrowIfNull(perkData);
        (weaponInfo, assignedPerkData) = (targetWeaponInfo, perkData);
        // Looked up on each fill, so the price check below uses the inventory the module holds at
        // that moment.
        playerInventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        titleLabelView.Text = LocManager.GetLocalizedKey(
            perkData.isLearned ? "SINGLE_WORDS/LEARNED" : "PERKS/BUY_PERK_TITLE"
        );
        visualStates.ActivateState(perkData.isLearned ? "LEARNED" : "UNLEARNED");
        perkTypeVisualStates.ActivateState(PerksUtility.KindState(perkData));
        purchaseButton.Object.Active = !perkData.isLearned;
        var canAfford = PerksUtility.CanAfford(playerInventory, perkData.upgradePrice);
        purchaseButton.SetCost(perkData.upgradePrice.currencyAmount, perkData.upgradePrice.currencyType, canAfford);
        // Needs both the price and the purchase rules, while SetCost above was told of the price
        // alone. That lets TryPurchasePerk tell a lack of currency from an unmet rule.
        purchaseButton.Enabled = canAfford && PerksUtility.IsAllowedToPurchase(perkData, targetWeaponInfo);
        if (perkData.IsSpecialPassive)
        {
            descriptionLabelView.Text = PerksUtility.GetPerkDescription(perkData);
            passiveSprite.SpriteIdentifier = perkData.passiveSpriteIdentifier;
        }
        else if (PerksUtility.IsSubcategoryBooster(perkData))
            ShowBooster(targetWeaponInfo, perkData);
        else
            ShowStat(targetWeaponInfo, perkData);
    }

    public void TryPurchasePerk()
    {
        if (weaponInfo is not { } weapon || assignedPerkData is not { } perk)
            return;
        // Reads the answer held by the button instead of asking the inventory again, so it is as
        // fresh as the last Initialize.
        if (purchaseButton.CanAfford)
        {
            if (!PerksUtility.IsAllowedToPurchase(perk, weapon))
            {
                GUI.ShowNotification(LocManager.GetLocalizedKey("NOTIFICATIONS/LEARN_PREVIOUS_PERKS_PERK"), 2f);
                return;
            }
            // Leaves before the overlay goes up, since without a request no callback would take it
            // down.
            if (weaponManager is null)
                return;
            GUI.ShowNetworkRequestLoadingOverlay(true);
            // The callback ignores its argument, so the overlay goes away whatever the reply says.
            // The window closes at once without waiting for it.
            weaponManager.PurchasePerk(weapon, perk, _ => GUI.ShowNetworkRequestLoadingOverlay(false));
            Close();
            return;
        }
        var currency = perk.upgradePrice.currencyType;
        // The notification is the fallback for when no window for getting this currency could be
        // shown.
        if (!GUI.TryShowPurchaseCurrencyWindow(storeManager, currency, out _, Close))
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word(currency))
                ),
                2f
            );
    }

    // A press on the greyed button says what is missing.
    protected override void OnCreate() => purchaseButton.ExecuteOnClickWhileDisabled = true;

    protected override void OnInitialize()
    {
        weaponManager = Game.FindModule<TavimWeaponManager>();
        storeManager = Game.FindModule<StoreManager>();
    }

    protected override void OnEnable()
    {
        purchaseButton.OnClickEvent += TryPurchasePerk;
        backButton.OnClickEvent += Close;
        BackKey.Claim(this, Close);
    }

    /// <summary>
    /// Mirrors OnEnable. A handler left attached would run twice per press after the next opening,
    /// and the back key would stay claimed by a closed window.
    /// </summary>
    protected override void OnDisable()
    {
        purchaseButton.OnClickEvent -= TryPurchasePerk;
        backButton.OnClickEvent -= Close;
        BackKey.Release(this);
    }

    /// <summary>
    /// Builds the key from the attribute's name in capitals plus "_STAT". An empty format falls
    /// back to "{0}", which shows the bare value.
    /// </summary>
    private static string StatFormat(ModifyAttributes attribute) =>
        LocManager.GetFormatLocalization(attribute.ToString().ToUpperInvariant() + "_STAT") is { Length: > 0 } format
            ? format
            : "{0}";

    /// <summary>
    /// Guards against localized formats that do not fit a single value: "{0} HP" with "10" gives
    /// "10 HP", while "{1}" throws and gives just "10".
    /// </summary>
    private static string Fill(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return value;
        }
    }

    private void ShowBooster(TavimWeaponInfo weapon, WeaponPerk perk)
    {
        const ModifyAttributes Booster = ModifyAttributes.BonusDamageAndHealthForSubcategory;
        var name = Booster.ToString().ToUpperInvariant();
        // Written with up to two decimals and a point in every language: 12.5 stays "12.5" and 10
        // becomes "10".
        var amount = weapon.GetPerkUpgradeAmountIfLearned(perk).ToString("0.##", CultureInfo.InvariantCulture);
        subcategoryBoosterDescriptionLabelView.Text =
            LocManager.GetLocalizedKey($"PERKS/{name}_{weapon.weaponSubCategory}")
            + " "
            + Gain
            + Fill(StatFormat(Booster), amount)
            + EndTint;
        subcategoryBoosterSprite.SpriteIdentifier =
            nameof(ModifyAttributes.BonusDamageAndHealthForSubcategory) + weapon.weaponSubCategory;
    }

    private void ShowStat(TavimWeaponInfo weapon, WeaponPerk perk)
    {
        var attribute = perk.GetAttributeModifier();
        // None means that the perk's boostType matched no attribute, so there is no stat to read
        // or format.
        if (attribute == ModifyAttributes.None)
        {
            Logger.Warning($"Could not convert {perk.boostType} to enum of type {nameof(ModifyAttributes)}.");
            return;
        }
        Logger.Info($"Displaying perk {perk.perkNumber} which affects {perk.boostType}.");
        var current = weapon.GetCurrentLevelStat(attribute, includePerkScaling: true);
        var change = weapon.GetPerkUpgradeAmountIfLearned(perk);
        var format = StatFormat(attribute);
        // A zero change becomes empty text instead of a formatted zero.
        var changeText = change != 0 ? WeaponStatChangeDisplayLoader.StatToString(attribute, change, true) : "";
        // A learned perk leaves out the current stat, so the line holds only the tinted gain; an
        // unlearned one shows the stat followed by what the perk would add.
        var first = perk.isLearned
            ? ""
            : Fill(format, WeaponStatChangeDisplayLoader.StatToString(attribute, current, false));
        var second = Gain + Fill(format, changeText) + EndTint;
        perkStatChange.Text = LocManager.GetFormattedLocalization("STAT_DISPLAY", first, second);
        perkStatIcon?.SpriteIdentifier = attribute.ToString();
    }
}
