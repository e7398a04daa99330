/*
 * Shows one blaster of a loadout, or the empty look. The string overload of Initialize turns a
 * weapon type into its info, and the other overload stores that in extraWeaponInfo and fills the
 * views. Taps, the card button and refreshes take the weapon id from this stored info. While the
 * slot is enabled, the two card events run Initialize again with the same id, which fetches the
 * info anew.
 */
using Qel.GUI.Views;
using Qel.Utility;
using Qel.Weapons;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>A blaster of the default loadout in the main menu's strip: a tap inspects it.</summary>
public sealed class GUIWidgetMainMenuLoadoutSlot : Widget
{
    private InventoryManager? inventoryManager;
    private TavimWeaponManager? weaponManager;
    /// <summary>
    /// Kept beside the field because null alone cannot tell a module not yet looked up from one
    /// that was not found.
    /// </summary>
    private bool inventoryManagerSought;
    private bool weaponManagerSought;

    /// <summary>The index of its slot in the default loadout.</summary>
    public int weaponSlotId { get; init; }

    public required UIAdvancedSpriteView weaponSpriteView { get; init; }
    public required LabelView weaponLevelLabelView { get; init; }
    public UIRarityView? weaponRarityView { get; init; }
    public GUIWeaponRankView? weaponRankView { get; init; }
    public required SceneObject upgradeVisuals { get; init; }
    public required SceneObject purchaseablePerksVisuals { get; init; }
    public required SceneObject emptyWeaponVisuals { get; init; }
    public required SceneObject filledWeaponVisuals { get; init; }
    public ButtonView? buttonView { get; init; }
    public required GUIWeaponClassView classView { get; init; }
    public UIPowerCardInfoView? selectedPowerCard { get; init; }
    public required SceneObject emptyPowerCardVisuals { get; init; }
    public required SceneObject emptyPowerCardHighlightVisuals { get; init; }
    public required SceneObject powerCardUpgradeableVisuals { get; init; }
    public ButtonView? powerCardButtonView { get; init; }

    public TavimWeaponInfo? extraWeaponInfo { get; private set; }

    // Each module is looked up once: a slot without one says so once and goes on without it.
    private InventoryManager? Inventory =>
        ModuleLookup.Once(ref inventoryManager, ref inventoryManagerSought, Logger, "Inventory Manager");

    private TavimWeaponManager? WeaponManager =>
        ModuleLookup.Once(ref weaponManager, ref weaponManagerSought, Logger, "Weapon Manager");

    /// <summary>
    /// An empty type becomes an info without an id, and a missing manager yields null; the overload
    /// shows both as an empty slot.
    /// </summary>
    public void Initialize(string? weaponType) =>
        Initialize(
            string.IsNullOrEmpty(weaponType)
                ? new TavimWeaponInfo(null, null, false)
                : WeaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponType)
        );

    public void Initialize(TavimWeaponInfo? info)
    {
        // Stored before the check for an empty slot, so that an emptied slot forgets its former
        // blaster and a tap on it opens nothing.
        extraWeaponInfo = info;
        var empty = string.IsNullOrEmpty(info?.weaponId);
        emptyWeaponVisuals.Active = empty;
        filledWeaponVisuals.Active = !empty;
        // An empty slot only swaps the two visuals; the views below keep their last values.
        if (info is null || empty)
            return;
        ShowPowerCard(info);
        weaponSpriteView.SpriteIdentifier = info.weaponId;
        upgradeVisuals.Active = info.CanAffordNextUpgrade(true, true) && !info.IsMaxLevel;
        // Without perks the left side is null, and null > 0 is false, so the mark goes off.
        purchaseablePerksVisuals.Active = info.WeaponPerks?.GetTotalLearnablePerks(info.level) > 0;
        // Levels count from 0 but are shown from 1: level 0 reads "1".
        weaponLevelLabelView.Text = (info.level + 1).ToString();
        classView.SetWeaponClass(info.weaponClass);
        weaponRarityView?.Rarity = info.rarity;
        // The rank is shown one higher as well, while its name is looked up by the uncounted
        // value: rank 2 shows 3 and takes the name for 2.
        weaponRankView?.SetWeaponRank(info.WeaponRank + 1);
        weaponRankView?.SetWeaponRankIdentifier(GameConfig.GetBlasterRankNameForRank(info.WeaponRank));
    }

    /// <summary>Nothing for an empty slot.</summary>
    public void Tap()
    {
        if (extraWeaponInfo?.weaponId is { Length: > 0 } type)
            GUI.TryOpen<GUIWindowWeaponInspection, string?>(type);
    }

    public void OnPowerCardPressed() => MenuWidgets.OpenPowerCardSelection(GUI, extraWeaponInfo?.weaponId, "GemRush");

    /// <summary>
    /// Goes through the string overload to get fresh info, since the stored one may predate the
    /// card change.
    /// </summary>
    public void OnPowerCardSelected() => Initialize(extraWeaponInfo?.weaponId);

    protected override void OnEnable()
    {
        GameEvents.PowerCardEquipped.Subscribe(OnPowerCardSelected);
        GameEvents.POWER_CARD_SELECTION_CLOSED.Subscribe(OnPowerCardSelected);
        buttonView?.OnClickEvent += Tap;
        powerCardButtonView?.OnClickEvent += OnPowerCardPressed;
    }

    /// <summary>
    /// Mirrors OnEnable line for line; a handler left subscribed would run twice after the next
    /// enable.
    /// </summary>
    protected override void OnDisable()
    {
        GameEvents.PowerCardEquipped.Unsubscribe(OnPowerCardSelected);
        GameEvents.POWER_CARD_SELECTION_CLOSED.Unsubscribe(OnPowerCardSelected);
        buttonView?.OnClickEvent -= Tap;
        powerCardButtonView?.OnClickEvent -= OnPowerCardPressed;
    }

    private void ShowPowerCard(TavimWeaponInfo info)
    {
        // A slot without the card view leaves all card visuals untouched, the empty ones included.
        if (selectedPowerCard is null)
            return;
        var hasCard = info.TryGetAttachedCard(out var card);
        // The highlight needs both a free card place and the feature item in the inventory; a
        // missing inventory counts as not having it.
        emptyPowerCardHighlightVisuals.Active =
            !hasCard && Inventory?.GetLocalPlayerInventory()?.HasItem("FEATURE_POWER_CARDS") == true;
        emptyPowerCardVisuals.Active = !hasCard;
        selectedPowerCard.Active = hasCard;
        if (card?.Config is not { } config)
            return;
        var cardInfo = new PowerCardInfo(config, card);
        var cost = cardInfo.GetUpgradeCostForNextUpgrade().GetCostContaining("POWER");
        // The cards held must cover the "POWER" part of the next upgrade's cost: with a cost of
        // 50, holding 50 lights the mark and 49 does not. A card at its top level never lights it.
        powerCardUpgradeableVisuals.Active = card.GetAmount() >= cost.Amount && !cardInfo.IsMaxLevel;
        selectedPowerCard.CardType = card.Type;
        selectedPowerCard.rarityView?.Rarity = config.GetRarityString();
    }
}
