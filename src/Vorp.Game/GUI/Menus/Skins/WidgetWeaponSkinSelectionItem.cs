/*
 * Shows one entry of a blaster's skin list and reports presses to the list that owns it. The owner
 * creates the entry and fills it through InitializeDefaultSkin or the three-argument Initialize,
 * then drives its marks with SetSelected and SetEquipped. A missing skin config is what makes an
 * entry the own paint, and both ownership and the request sent on a press follow from that.
 */
using Qel.GUI;
using Qel.Inventory;

namespace Qel;

/// <summary>One look of a blaster in its skin list: its own paint, or a skin that the player owns or not.</summary>
public sealed class WidgetWeaponSkinSelectionItem : Widget
{
    public required ButtonView buttonView { get; init; }
    public required LabelView weaponSkinNameLabel { get; init; }

    /// <summary>"SELECTED" or "DEFAULT".</summary>
    public required StateObjectWrapper selectionVisuals { get; init; }

    /// <summary>"OWNED" or "LOCKED".</summary>
    public required StateObjectWrapper ownedVisuals { get; init; }

    public required SceneObject equippedVisuals { get; init; }
    public required UIAdvancedSpriteView skinSpriteView { get; init; }

    /// <summary>Shown while the player has not looked at a skin that they got.</summary>
    public SceneObject? newSkinNotification { get; init; }

    public string assignedWeaponType { get; private set; } = "";
    public ItemConfig? assignedSkinConfig { get; private set; }
    /// <summary>
    /// Null for a skin that the player does not own, and for the own paint, which IsOwned counts as
    /// owned all the same.
    /// </summary>
    public InventoryItem? playerSkinItem { get; private set; }
    public bool isSelected { get; private set; }
    public bool isEquipped { get; private set; }
    public WidgetWeaponSkinSelection? weaponSkinSelection { get; private set; }

    private UINotificationManager? notificationManager;

    /// <summary>
    /// Also true of an entry that has not been given its config yet.
    /// </summary>
    public bool IsDefault => assignedSkinConfig is null;
    public bool IsOwned => IsDefault || playerSkinItem is not null;

    /// <summary>
    /// Sets no selection state; the owner follows up with SelectItem or SetSelected(false).
    /// </summary>
    public void InitializeDefaultSkin(WidgetWeaponSkinSelection owner, string weaponType)
    {
        (weaponSkinSelection, assignedWeaponType) = (owner, weaponType);
        SetOwned(true);
        weaponSkinNameLabel.Text = LocManager.GetLocalizedKey("BLASTER_SKINS/VORP");
        InitializeSkinSprite(weaponType);
        newSkinNotification?.Active = false;
    }

    public void Initialize(WidgetWeaponSkinSelection owner, ItemConfig skinConfig, InventoryItem? skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinConfig);
        (weaponSkinSelection, assignedSkinConfig, playerSkinItem) = (owner, skinConfig, skinItem);
        assignedWeaponType = skinConfig.Fields.WeaponType;
        // Brings the visuals in line with the kept flag; on a fresh entry that is false, so it
        // shows as DEFAULT.
        SetSelected(isSelected);
        SetOwned(skinItem is not null);
        weaponSkinNameLabel.Text = LocManager.GetLocalizedKey(skinConfig.Fields.Localization ?? "");
        InitializeSkinSprite(skinConfig.Fields.PreviewSprite ?? "DEFAULT");
        // New if either the inventory item or the NewItemManager's list says so. The list is just
        // asked here; the entry is taken off it in SetSelected.
        newSkinNotification?.Active =
            skinItem is not null
            && (skinItem.IsNew || NewItemManager.IsNewItem(skinConfig.Type, false, loadData: false, saveData: false));
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        // Selecting counts as having looked at the skin, but for owned skins alone: previewing a
        // locked one or the own paint touches no new-item state.
        if (selected && playerSkinItem is { } owned && assignedSkinConfig is { } skin)
        {
            NewItemManager.IsNewItem(skin.Type, removeFromNewItemList: true, loadData: false, saveData: true);
            // Seen on the backend too, so that the skins tab's bubble counts it no more.
            if (owned.IsNew)
                notificationManager?.MarkItemAsSeen(owned.ID);
            newSkinNotification?.Active = false;
        }
        selectionVisuals.ActivateState(selected ? "SELECTED" : "DEFAULT");
    }

    public void SetEquipped(bool equipped)
    {
        isEquipped = equipped;
        equippedVisuals.Active = equipped;
    }

    public void SetOwned(bool owned) => ownedVisuals.ActivateState(owned ? "OWNED" : "LOCKED");

    public void InitializeSkinSprite(string identifier) => skinSpriteView.SpriteIdentifier = identifier;

    protected override void OnInitialize() => notificationManager = Game.FindModule<UINotificationManager>();

    protected override void OnEnable() => buttonView.OnClickEvent += OnPressed;

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPressed;

    private void OnPressed()
    {
        // Selection comes first because TryEquipSelectedItem works on the owner's selected entry.
        // It checks ownership itself, so pressing a locked skin just previews it.
        weaponSkinSelection?.SelectItem(this);
        weaponSkinSelection?.TryEquipSelectedItem();
    }
}
