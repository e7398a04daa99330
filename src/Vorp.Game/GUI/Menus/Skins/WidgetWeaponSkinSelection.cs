/*
 * Builds a grid of entries, the blaster's own paint first and then one per skin config, and tracks
 * which entry is selected and which is equipped. Opening with a blaster's type runs Initialize;
 * from then on a pressed entry calls SelectItem and then TryEquipSelectedItem. The weapon
 * manager's reply comes back through OnEquipped or OnRemoved, which read the blaster again before
 * they move the equipped mark. The manager is looked up in OnInitialize, so that has to run before
 * Initialize can find a blaster.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// The looks of one blaster: its own paint and every skin made for it, owned or not. Choosing one shows it on the model;
/// an owned one, or the blaster's own paint, is also put on the blaster.
/// </summary>
public sealed class WidgetWeaponSkinSelection : Widget, IOpenedWith<string?>
{
    public const string Locked = "LOCKED";
    public const string Equipped = "EQUIPPED";
    public const string Unlocked = "UNLOCKED";

    public List<WidgetWeaponSkinSelectionItem> weaponSkinList { get; } = [];
    public required Template<WidgetWeaponSkinSelectionItem> weaponSkinItemPrefab { get; init; }
    public required SceneObject skinGrid { get; init; }
    public required UIWeaponModelView weaponModelView { get; init; }
    public required ButtonView equipButtonView { get; init; }

    /// <summary><see cref="Locked"/>, <see cref="Equipped"/> or <see cref="Unlocked"/>.</summary>
    public required StateObjectWrapper buttonVisualStates { get; init; }

    /// <summary>Closes the list where it stands on its own over the blaster's window; the back key does too.</summary>
    public ButtonView? closeButton { get; init; }

    /// <summary>
    /// The entry shown on the model. It may be a skin that the player does not own, so it can
    /// differ from equippedItem.
    /// </summary>
    public WidgetWeaponSkinSelectionItem? selectedItem { get; private set; }
    /// <summary>
    /// Null until a list is built, and also when the attached skin has no entry in the list;
    /// TryEquipSelectedItem does nothing while it is null.
    /// </summary>
    public WidgetWeaponSkinSelectionItem? equippedItem { get; private set; }
    public TavimWeaponInfo? weaponInfo { get; private set; }

    private TavimWeaponManager? weaponManager;

    public void Initialize(string weaponType)
    {
        weaponInfo = weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponType);
        // For an unknown type the entries already in the grid stay, but weaponInfo is now null, so
        // TryEquipSelectedItem sends nothing.
        if (weaponInfo is null)
            return;
        var skins = weaponInfo.GetWeaponSkinConfigsAndInventoryItems();
        weaponInfo.TryGetAttachedSkinItem(out var attached);
        // Entries of an earlier opening go first, or the grid would list them twice. Both
        // references are dropped with them, so that SelectItem and MarkEquipped do not call into a
        // discarded entry.
        foreach (var item in weaponSkinList)
        {
            item.Dispose();
            item.Object.Discard();
        }
        weaponSkinList.Clear();
        (selectedItem, equippedItem) = (null, null);

        var standard = Add();
        standard.InitializeDefaultSkin(this, weaponInfo.weaponId);
        if (attached is null)
        {
            // SelectItem refreshes the button while equippedItem is still null, which gives
            // Unlocked; MarkEquipped refreshes it again and turns it into Equipped.
            SelectItem(standard);
            MarkEquipped(standard);
        }
        else
            standard.SetSelected(false);
        foreach (var (config, owned) in skins)
        {
            var entry = Add();
            entry.Initialize(this, config, owned);
            // With no skin attached the right side is null, so no skin entry matches and the own
            // paint keeps both marks.
            if (config.Type == attached?.Type)
            {
                SelectItem(entry);
                MarkEquipped(entry);
            }
            else
                entry.SetSelected(false);
        }
        UpdateButton();
    }

    public void SelectItem(WidgetWeaponSkinSelectionItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The old entry is unselected before the new one is selected, so choosing the same entry
        // twice still ends with it selected.
        selectedItem?.SetSelected(false);
        selectedItem = item;
        item.SetSelected(true);
        Display(item);
        UpdateButton();
    }

    public void TryEquipSelectedItem()
    {
        if (selectedItem is not { } selected || equippedItem is null || selected == equippedItem || !selected.IsOwned)
            return;
        if (weaponManager is null || weaponInfo is null)
            return;
        var weapon = weaponInfo.weaponId;
        // An entry with a config is a skin to assign. The own paint has none, so putting it on
        // means removing whichever skin is attached.
        if (selected.assignedSkinConfig is { } skin)
            weaponManager.TryAssignSkinToWeapon(
                skin.Type,
                weapon,
                reply => OnEquipped(reply.IsError, reply.TryGetValue(out var made) && made.is_attached)
            );
        else if (weaponInfo.TryGetAttachedSkinItem(out var attached))
            weaponManager.RemoveWeaponSkin(attached.Type, weapon, reply => OnRemoved(reply.IsError));
        else
            Logger.Warning("Trying to deattach skin from " + weapon + ", but no skin is attached.");
    }

    protected override void OnInitialize()
    {
        weaponManager = Game.FindModule<TavimWeaponManager>();
    }

    // Opened by a blaster's window with the blaster's type.
    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        base.OnOpen();
        // Without a type the list from the previous opening is kept.
        if (args is string weaponType)
            Initialize(weaponType);
    }

    protected override void OnEnable()
    {
        equipButtonView.OnClickEvent += TryEquipSelectedItem;
        if (closeButton is null)
            return;
        // The back key is claimed just where there is a close button; embedded in another window,
        // the list leaves that key alone.
        closeButton.OnClickEvent += Close;
        BackKey.Claim(this, Close);
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, so that hiding and showing the list again does not make one click
        // count twice.
        equipButtonView.OnClickEvent -= TryEquipSelectedItem;
        closeButton?.OnClickEvent -= Close;
        BackKey.Release(this);
    }

    private WidgetWeaponSkinSelectionItem Add()
    {
        var item = weaponSkinItemPrefab.Create(skinGrid);
        // This is the widget's own set-up. The caller still has to fill the entry through
        // InitializeDefaultSkin or the three-argument Initialize.
        item.Initialize(GUI);
        item.Open();
        weaponSkinList.Add(item);
        return item;
    }

    private void Display(WidgetWeaponSkinSelectionItem item)
    {
        if (item.IsDefault)
            weaponModelView.ClearWeaponMaterial();
        // The own paint reloads the model even if one is loaded; a skin reuses the loaded model
        // unless its weapon type is not that of the listed blaster.
        if (!weaponModelView.WeaponLoaded || item.IsDefault || item.assignedWeaponType != weaponInfo?.weaponId)
            weaponModelView.LoadWeaponModelWithWeaponType(item.assignedWeaponType);
        // Comes after the load, so that the material goes on the model now in view. A skin without
        // a material path applies nothing.
        if (item.assignedSkinConfig?.Fields.Material is { Length: > 0 } material)
            weaponModelView.ApplyWeaponMaterialWithPath(material);
    }

    private void UpdateButton()
    {
        if (selectedItem is not { } selected)
            return;
        // Ownership is tested first. An unowned skin gives LOCKED, the owned one in use EQUIPPED,
        // another owned one UNLOCKED, and the button can be pressed in the last case alone.
        var state =
            !selected.IsOwned ? Locked
            : selected == equippedItem ? Equipped
            : Unlocked;
        buttonVisualStates.ActivateState(state);
        equipButtonView.Enabled = state == Unlocked;
    }

    private void OnEquipped(bool failed, bool attached)
    {
        if (failed)
            return;
        // The blaster is read again because weaponInfo dates from before the request; the skin
        // counts as put on if a skin is attached now and it is not the one marked before.
        var fresh = weaponInfo is null ? null : weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponInfo.weaponId);
        if (
            attached
            && fresh is not null
            && fresh.TryGetAttachedSkinItem(out var now)
            && now.Type != equippedItem?.assignedSkinConfig?.Type
        )
        {
            weaponInfo = fresh;
            MarkEquipped(selectedItem);
        }
        else
            GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/SOMETHING_WENT_WRONG"), 2f);
    }

    private void OnRemoved(bool failed)
    {
        if (
            failed
            || weaponInfo is null
            || weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponInfo.weaponId) is not { } fresh
        )
            return;
        weaponInfo = fresh;
        // A skin still attached while the own paint is selected means that the removal did not
        // take, so the mark stays where it was.
        if (selectedItem is { IsDefault: true } && fresh.TryGetAttachedSkinItem(out _))
            GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/SOMETHING_WENT_WRONG"), 2f);
        else
            MarkEquipped(selectedItem);
    }

    private void MarkEquipped(WidgetWeaponSkinSelectionItem? item)
    {
        // The old mark is cleared first, so at most one entry carries it. Null just clears it.
        equippedItem?.SetEquipped(false);
        equippedItem = item;
        item?.SetEquipped(true);
        UpdateButton();
    }
}
