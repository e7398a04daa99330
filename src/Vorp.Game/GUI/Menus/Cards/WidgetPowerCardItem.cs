/*
 * Shows one power card in whichever way it was filled: from an inventory item when the player owns
 * it, or from the bare config when not. Each Initialize overload ends in InitializeVisuals, which
 * goes on to InitializeCardView for level, price and state. The owner then marks the tile with
 * Select or Deselect and SetAttachedWeapon. A click on an owned card goes back to the owner
 * through SelectCard.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Utility;

namespace Qel;

/// <summary>A power card's tile: picture, name, description, level, duplicates, rarity, and the blaster that carries it.</summary>
public sealed class WidgetPowerCardItem : Widget, ISelectableItem
{
    public const string Locked = "LOCKED";

    public required ButtonView buttonView { get; init; }

    /// <summary>"LOCKED", "DEFAULT", "MAX", "SELECTED" or "DESELECTED".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    /// <summary>"MAX" or "DEFAULT", for the duplicates.</summary>
    public StateObjectWrapper? progressStates { get; init; }

    public LabelView? cardNameLabelView { get; init; }
    public LabelView? cardDescriptionLabelView { get; init; }
    public required GUIAdvancedSpriteView advancedSpriteView { get; init; }
    public required GUIPowerCardInfoView powerCardInfoView { get; init; }
    public LabelView? equippedWeaponLabel { get; init; }
    public GUIAdvancedSpriteView? equippedWeaponSprite { get; init; }

    /// <summary>Shown when another blaster carries the card.</summary>
    public required SceneObject equippedVisuals { get; init; }

    /// <summary>Shown when any blaster carries the card.</summary>
    public required SceneObject weaponVisuals { get; init; }

    public WidgetPowerCardSelection? cardSelectionParent { get; private set; }
    /// <summary>
    /// Null means that the player does not own the card, which makes the tile look locked.
    /// </summary>
    public InventoryItem? cardItem { get; private set; }
    public InventoryItem? attachedToWeapon { get; private set; }
    public ItemConfig? cardConfig { get; private set; }
    public PowerCardInfo? powerCardInfo { get; private set; }

    public string CardType => cardConfig?.Type ?? "";

    /// <summary>Every card can be chosen; one that the player lacks only says so.</summary>
    public bool CanSelect => true;

    public void Initialize(WidgetPowerCardSelection? selection, InventoryItem item)
    {
        (cardItem, cardConfig, cardSelectionParent) = (item, item?.Config, selection);
        InitializeVisuals();
    }

    /// <summary>
    /// Does not touch cardItem, so a new tile filled this way has none and shows as locked.
    /// </summary>
    public void Initialize(WidgetPowerCardSelection? selection, ItemConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        (cardConfig, cardSelectionParent) = (config, selection);
        InitializeVisuals();
    }

    public void Initialize(ItemConfig config) => Initialize(null, config);

    public void Initialize(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(item.Config);
        (cardItem, cardConfig) = (item, item.Config);
        InitializeVisuals();
    }

    public void InitializeVisuals()
    {
        advancedSpriteView.SpriteIdentifier = CardType;
        TrySetName(LocManager.GetLocalizedKey(TextKeys.PowerCard(CardType), "UNKNOWN"));
        InitializeCardView();
    }

    public void InitializeCardView()
    {
        if (cardConfig is null)
            return;
        powerCardInfo = new PowerCardInfo(cardConfig, cardItem);
        TrySetDescription(powerCardInfo.GetDescription());
        // Ownership is tested first, since a card without an item is locked whatever its level.
        var state =
            cardItem is null ? Locked
            : powerCardInfo.IsMaxLevel ? "MAX"
            : "DEFAULT";
        // Replaces a SELECTED or DESELECTED state, so callers must choose the selection again
        // after each Initialize.
        visualStates.ActivateState(state);
        // The stored level is shown one higher: a card at level 2 reads 3, and its next price is
        // looked up under 3.
        powerCardInfoView.CardLevel = powerCardInfo.level + 1;
        var next = new ItemUpgradeCost(cardConfig.GetUpgradePrice(powerCardInfo.level + 1));
        powerCardInfoView.CurrentCardDuplicates = powerCardInfo.Amount;
        powerCardInfoView.TargetCardDuplicates = next.GetCostContaining("POWER").Amount;
        powerCardInfoView.CardType = CardType;
        powerCardInfoView.CardName = powerCardInfo.PowerCardName;
        powerCardInfoView.CardRarity = cardConfig.GetRarityString();
        progressStates?.ActivateState(powerCardInfo.IsMaxLevel ? "MAX" : "DEFAULT");
    }

    /// <summary>
    /// No blaster hides both visuals, the selected card shows only weaponVisuals, and a card on
    /// another blaster shows both. Without a blaster the label and picture keep their last values.
    /// </summary>
    public void SetAttachedWeapon(InventoryItem? weapon, bool selected)
    {
        attachedToWeapon = weapon;
        equippedVisuals.Active = weapon is not null && !selected;
        weaponVisuals.Active = weapon is not null;
        if (weapon is null)
            return;
        equippedWeaponLabel?.Text = LocManager.GetWeaponLocalization(weapon.Type);
        equippedWeaponSprite?.SpriteIdentifier = weapon.Type;
    }

    /// <summary>
    /// The result tells whether the tile has such a label, not whether the text changed.
    /// </summary>
    public bool TrySetName(string text)
    {
        cardNameLabelView?.Text = text;
        return cardNameLabelView is not null;
    }

    public bool TrySetDescription(string text)
    {
        cardDescriptionLabelView?.Text = text;
        return cardDescriptionLabelView is not null;
    }

    /// <summary>
    /// A tile not yet filled has no powerCardInfo and is treated as unowned. An owned card without
    /// a selection parent ignores the click.
    /// </summary>
    public void Click()
    {
        if (powerCardInfo?.IsOwned == true)
            cardSelectionParent?.SelectCard(CardType);
        else
            GUI.ShowNotification(LocManager.GetLocalizedKey("NOTIFICATIONS/POWER_CARD_NOT_UNLOCKED"), 2f);
    }

    /// <summary>
    /// A locked tile keeps its look, so a selection cannot hide that the card is missing.
    /// </summary>
    public void Select()
    {
        if (visualStates.CurrentState != Locked)
            visualStates.ActivateState("SELECTED");
    }

    public void Deselect()
    {
        if (visualStates.CurrentState != Locked)
            visualStates.ActivateState("DESELECTED");
    }

    protected override void OnEnable() => buttonView.OnClickEvent += Click;

    protected override void OnDisable() => buttonView.OnClickEvent -= Click;
}
