/*
 * Lets the player try on costumes and colours against a working copy of the look, and writes it to
 * the character item on the way out. OnOpen builds that copy from the inventory, fills the widgets
 * from it and only then registers the handlers; from there the widgets' events update the copy and
 * the figure. Save, back and home all lead to SaveAndExit, which runs SaveSelection and pops the
 * window once its completion is called. OnClose detaches the handlers.
 */
using Qel;
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Customization;
using Qel.GUI.Widgets;
using Qel.GUI.Widgets.Utility;
using Qel.Inventory;
using Qel.TeamUp;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>
/// The player's look: a costume from the list and one of its colours, seen on the figure with the first blaster of the
/// default loadout. Leaving stores it, if the player owns the costume; a refused save puts the old look back and says so.
/// </summary>
public sealed class GUIWindowCustomization : Window
{
    private const string SkinColorField = "skinColor";
    private const string CostumeField = "costume";

    public required GUIWidgetCostumeList costumeListWidget { get; init; }

    /// <summary>Follows the costume list by itself.</summary>
    public GUIWidgetCostumePerk? costumePerkWidget { get; init; }
    public required WidgetColorSelection skinColorSelectionWidget { get; init; }
    public required UICharacterModelView modelView { get; init; }
    public required ButtonView saveButtonView { get; init; }
    public required LabelView costumeNameLabelView { get; init; }
    public GUIRarityView? costumeRarityView { get; init; }

    /// <summary>The player's trophies on the road; a tap opens the road.</summary>
    public GUIWidgetTrophyRoadProgressDisplay? trophyDisplay { get; init; }

    public string weaponTypeToDisplay { get; private set; } = "";
    public ItemConfig? selectedCostume { get; private set; }
    public string selectedSkinPath { get; private set; } = "";
    public CharacterCustomization? currentCharacterCustomization { get; private set; }

    private TavimWeaponManager? weaponManager;
    private InventoryManager? inventoryManager;
    private GUIWidgetNavigation? navigationWidget;
    /// <summary>
    /// Set while the handlers are attached. It keeps them from being attached twice, and lets
    /// OnClose pass over an opening that ended before RegisterEvents.
    /// </summary>
    private bool registered;

    private PlayerInventory? Inventory => inventoryManager?.PlayerInventory;

    /// <summary>Stores the look, and then leaves.</summary>
    public void SaveAndExit()
    {
        GUI.ShowNetworkRequestLoadingOverlay(true);
        // The completion runs at once when there is nothing to store, and otherwise with the
        // reply, be it success or refusal, so the overlay goes and the window closes in each case.
        SaveSelection(() =>
        {
            Game.FindModule<TeamUpManager>()?.TryUpdateLocalPlayerData();
            GUI.ShowNetworkRequestLoadingOverlay(false);
            GUI.Pop();
        });
    }

    /// <summary>Nothing is stored for a costume that the player does not own, not even the colour.</summary>
    public void SaveSelection(Action? completion)
    {
        if (
            selectedCostume is not { } costume
            || Inventory is not { } inventory
            || inventory.GetItem(costume.Type) is null
            || inventory.GetItem(CharacterCustomization.CharacterItem) is not { } character
            || currentCharacterCustomization is not { } look
            || character.Data is not JsonObject data
        )
        {
            completion?.Invoke();
            return;
        }
        // Copied before the two writes below, because they change the item's own object: the copy
        // supplies the old costume for analytics and the look to restore after a refusal.
        var before = data.DeepClone();
        data[SkinColorField] = look.SkinColorId;
        // Stored as an array of one, since the readers take the first element of "costume".
        data[CostumeField] = new JsonArray(costume.Type);
        AnalyticsModule.Service?.CostumeChangedAnalytic(
            Game.FindModule<ProgressManager>()?.playerLevel ?? 0,
            before.GetElements(CostumeField).FirstOrDefault().AsString(),
            costume.Type
        );
        inventory.UpdateItem(
            CharacterCustomization.CharacterItem,
            data,
            reply =>
            {
                if (reply.IsError)
                {
                    // The local copy was changed ahead of the reply; the stored look is still the old one.
                    character.Data = before;
                    GUI.ShowNotification(LocManager.GetLocalizedKey("CUSTOMISATION/SAVE_FAILED"), 3f);
                }
                completion?.Invoke();
            }
        );
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        weaponManager = Game.FindModule<TavimWeaponManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
        navigationWidget = GUI.GetWidget<GUIWidgetNavigation>();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        InitializeCurrentCharacterCustomization();
        if (currentCharacterCustomization is not { } look)
            return;
        costumeListWidget.Initialize(look);
        costumeListWidget.RefreshAndApplyCharacterCustomization();
        trophyDisplay?.AllowButtonFunctionality(true);
        trophyDisplay?.Initialize(
            Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0
        );
        // The worn costume's tile is pressed, or the first in configuration order if it has none.
        // OnCostumeSelected is not attached yet, so this marks the tile without resetting the
        // colour to the costume's first one.
        if (
            costumeListWidget.TryGetCostumeItem(selectedCostume?.Type, out var worn)
            || costumeListWidget.GetCostumeItem(0, out worn)
        )
            worn!.Click();
        // Restores the stored colour from the look; OnSkinColorSelected is not attached yet
        // either, so this selection writes nothing back.
        skinColorSelectionWidget.SelectItem(look.SkinColorId);
        modelView.ApplyCharacterCustomization(look, reloadCharacterIfNeeded: true);
        LoadModels();
        InitializeCostumeInfo(selectedCostume);
        RegisterEvents();
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (!registered)
            return;
        registered = false;
        saveButtonView.OnClickEvent -= SaveAndExit;
        skinColorSelectionWidget.OnColorSelected -= OnSkinColorSelected;
        costumeListWidget.onCostumeSelected -= OnCostumeSelected;
        if (navigationWidget is not null)
        {
            navigationWidget.backButtonOverrideAction -= SaveAndExit;
            navigationWidget.homeButtonOverrideAction -= SaveAndExit;
        }
    }

    private void InitializeCurrentCharacterCustomization()
    {
        if (Inventory?.GetItem(CharacterCustomization.CharacterItem) is not { } character)
            return;
        var loadout = weaponManager?.PlayerLoadoutData?.GetDefaultLoadout();
        // Slot 0 of the default loadout; empty when there is no weapon manager, loadout or weapon.
        weaponTypeToDisplay = loadout?.GetWeaponInSlot(0) ?? "";
        // Stays empty unless the blaster is known and has a skin attached.
        selectedSkinPath =
            weaponTypeToDisplay != ""
            && weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponTypeToDisplay) is { } weapon
            && weapon.TryGetAttachedSkinConfig(out var skin)
                ? skin.Fields.Material
                : "";
        // Only a warning: GetCharacterOrDefaultCostume falls back to the first enabled costume.
        if (character.Data.GetElements(CostumeField).FirstOrDefault() is null)
            Logger.Warning("VORP_CHARACTER does not contain a field of type \"costume\"");
        selectedCostume = Inventory.GetCharacterOrDefaultCostume();
        // A new object at each opening, so choices that were not stored do not carry over.
        currentCharacterCustomization = new CharacterCustomization(character)
        {
            targetSkinType = selectedCostume?.Type,
        };
        skinColorSelectionWidget.Initialize(selectedCostume?.Type ?? "");
    }

    private void RegisterEvents()
    {
        if (registered)
            return;
        registered = true;
        saveButtonView.OnClickEvent += SaveAndExit;
        skinColorSelectionWidget.OnColorSelected += OnSkinColorSelected;
        costumeListWidget.onCostumeSelected += OnCostumeSelected;
        // Back and home are overridden so that leaving by them stores the look as well.
        if (navigationWidget is not null)
        {
            navigationWidget.backButtonOverrideAction += SaveAndExit;
            navigationWidget.homeButtonOverrideAction += SaveAndExit;
        }
    }

    private void InitializeCostumeInfo(ItemConfig? costume)
    {
        costumeNameLabelView.Text = costume is null ? "" : LocManager.GetLocalizedKey(TextKeys.Costume(costume.Type));
        costumeRarityView?.Rarity = costume?.GetRarityString() ?? "";
    }

    private void OnCostumeSelected(string costumeType)
    {
        if (currentCharacterCustomization is not { } look)
            return;
        selectedCostume = ItemConfig.GetItemConfig(costumeType);
        InitializeCostumeInfo(selectedCostume);
        // Set before the colour is chosen: a new SkinColorId makes the list refresh, which matches
        // its tiles against this type. Setting the type raises no event by itself.
        look.targetSkinType = costumeType;
        skinColorSelectionWidget.Initialize(costumeType);
        // The colours are loaded per costume type, so a change of costume starts at the first of
        // them instead of keeping the old colour.
        skinColorSelectionWidget.SelectItem(0);
        LoadModels();
    }

    private void OnSkinColorSelected(ColorListAsset.Entry entry)
    {
        if (currentCharacterCustomization is not { } look)
            return;
        // Raises OnCustomizationChange, through which the costume list hands the colour to the
        // matching tile.
        look.SkinColorId = entry.id;
        modelView.TryReloadSkinColor();
    }

    private void LoadModels() =>
        modelView.LoadModels(selectedCostume?.Fields.ThirdPersonPrefab ?? "", weaponTypeToDisplay, selectedSkinPath);
}
