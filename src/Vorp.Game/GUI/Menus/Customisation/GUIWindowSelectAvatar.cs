using System.Text.Json.Nodes;
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Customization;
using Qel.GUI.Widgets.Utility;
using Qel.Inventory;

namespace Qel;

/// <summary>One avatar of the starting choice: its costume, its figure and the skin colour chosen for it.</summary>
public sealed class SelectAvatarSlot
{
    public required UICharacterModelView characterModelView { get; init; }

    /// <summary>Selects the slot.</summary>
    public ButtonView? button { get; init; }

    /// <summary>The costume's third-person model, from its item configuration.</summary>
    public string prefabAddress { get; set; } = "";

    /// <summary>The costume item type, from the starting-character configuration.</summary>
    public string skin { get; set; } = "";

    /// <summary>Shown while the slot is selected.</summary>
    public SceneObject? selectedVisual { get; init; }

    public SceneObject? model { get; set; }

    public string skinColorId { get; set; } = "Skin01";
}

/// <summary>
/// A new player's first choice: one of the configured avatars, each holding the same blaster, and its skin colour.
/// Confirming stores the look in the character item and hands back to whoever opened the window.
/// </summary>
public sealed class GUIWindowSelectAvatar : Window
{
    public const string ConfigName = "STARTING_CHARACTER";

    private const string SkinColorField = "skinColor";
    private const string CostumeField = "costume";

    /// <summary>Raised once, when the player confirms; cleared then and on close, so that it runs at most once.</summary>
    public static event Action? OnSelectionConfirmed;

    public required List<SelectAvatarSlot> slots { get; init; }

    public string weaponType { get; init; } = "WEAPON_ORVASK_KP4";

    /// <summary>Shown once a slot is selected.</summary>
    public required ButtonView confirmButtonView { get; init; }

    public ColorListAssetList? skinColorList { get; init; }

    public int selectedSlotIdx { get; private set; } = -1;

    /// <summary>False when the starting-character configuration is off.</summary>
    public bool isEnabled { get; private set; } = true;

    public bool waitForSceneChange { get; private set; }

    public WidgetColorSelection? colorSelection { get; init; }

    /// <summary>Shown with the first selection.</summary>
    public SceneObject? colorSelectionParent { get; init; }

    private AnalyticsService? analytics;

    private SelectAvatarSlot? Selected => slots.ElementAtOrDefault(selectedSlotIdx);

    private SceneObject confirmButton => confirmButtonView.Object;

    /// <summary>Whether the data offers new players the choice at all.</summary>
    public static bool IsOffered =>
        GameConfig.GetSection(ConfigName) is JsonObject config
        && DataRecord.Read<StartingCharacterSettings>(config).IsEnabled;

    public void SelectSlotOne() => SelectSlot(0);

    public void SelectSlotTwo() => SelectSlot(1);

    public void SelectSlotThree() => SelectSlot(2);

    public void SelectSlot(int index)
    {
        for (var k = 0; k < slots.Count; k++)
        {
            if (slots[k].model is { } model)
                EndScreenRoutines.TrySetAnimations(model, winner: k == index, delay: 0f);
            slots[k].selectedVisual?.Active = k == index;
        }
        colorSelectionParent?.Active = true;
        selectedSlotIdx = index;
        if (Selected is { } slot && colorSelection is not null)
        {
            colorSelection.Initialize(slot.skin);
            colorSelection.SelectItem(slot.skinColorId);
        }
        confirmButton.Active = true;
    }

    public void ConfirmSelection()
    {
        if (Selected is null || waitForSceneChange)
            return;
        confirmButton.Active = false;
        SaveSelection(null);
        waitForSceneChange = true;
        analytics?.InitialAvatarSelectedAnalytic(selectedSlotIdx);
        var confirmed = OnSelectionConfirmed;
        OnSelectionConfirmed = null;
        confirmed?.Invoke();
    }

    /// <summary>Writes the chosen costume and colour into the character item; the reply is not waited for.</summary>
    public void SaveSelection(Action? completion)
    {
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        if (Selected is not { } slot || inventory?.GetItem(CharacterCustomization.CharacterItem) is not { } character)
        {
            completion?.Invoke();
            return;
        }
        var data = character.Data as JsonObject ?? [];
        data[SkinColorField] = slot.skinColorId;
        data[CostumeField] = new JsonArray(slot.skin);
        inventory.UpdateItem(CharacterCustomization.CharacterItem, data, _ => completion?.Invoke());
    }

    public void ColorSelected(ColorListAsset.Entry entry)
    {
        if (Selected is not { } slot)
            return;
        slot.skinColorId = entry.id;
        slot.characterModelView.TrySetSkinColor(entry.color);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Action[] selections = [SelectSlotOne, SelectSlotTwo, SelectSlotThree];
        foreach (var (slot, select) in slots.Zip(selections))
            slot.button?.OnClickEvent += select;
        confirmButtonView.OnClickEvent += ConfirmSelection;
    }

    protected override void OnOpen()
    {
        SetupCharacters();
        colorSelection?.OnColorSelected += ColorSelected;
        analytics = Game.GetGameModule<AnalyticsModule>() is null ? null : AnalyticsModule.Service;
        base.OnOpen();
    }

    protected override void OnClose()
    {
        colorSelection?.OnColorSelected -= ColorSelected;
        OnSelectionConfirmed = null;
        base.OnClose();
    }

    private void SetupCharacters()
    {
        confirmButton.Active = false;
        colorSelectionParent?.Active = false;
        foreach (var slot in slots)
            slot.selectedVisual?.Active = false;
        if (
            GameConfig.GetSection(ConfigName) is not JsonObject section
            || DataRecord.Read<StartingCharacterSettings>(section) is not { IsEnabled: true } config
        )
        {
            isEnabled = false;
            return;
        }
        for (var n = 1; n <= slots.Count; n++)
        {
            var slot = slots[n - 1];
            slot.skin = config.SkinOf(n);
            if (slot.skin.Length == 0)
                continue;
            slot.prefabAddress = ItemConfig.GetItemConfig(slot.skin)?.Fields.ThirdPersonPrefab ?? "";
            if (slot.prefabAddress.Length > 0)
                LoadModel(slot);
        }
    }

    private void LoadModel(SelectAvatarSlot slot)
    {
        var tint = skinColorList?.GetColorGroup(slot.skin)?.GetColorOrDefault(slot.skinColorId);
        slot.characterModelView.LoadModels(
            slot.prefabAddress,
            weaponType,
            tint,
            null,
            model =>
            {
                slot.model = model;
                if (tint is { } color)
                    slot.characterModelView.TrySetSkinColor(color);
            }
        );
    }
}
