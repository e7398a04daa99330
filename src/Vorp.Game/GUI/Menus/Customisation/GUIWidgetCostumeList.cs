/*
 * Builds one tile per configured costume when the widget initialises; a look handed over later
 * only reorders them on screen. A press on a selectable tile comes back to SelectCostume, which
 * marks that tile, unmarks the others and reports the type through onCostumeSelected. In the other
 * direction, a colour change in the look raises its event, and the list passes the colour to the
 * tile of the look's costume.
 */
using Qel.Inventory;

namespace Qel.GUI.Widgets;

/// <summary>Every costume as a tile, owned ones first, with how many of them the player owns; one is chosen at a time.</summary>
public sealed class GUIWidgetCostumeList : Widget
{
    private const string Costume = "COSTUME";

    /// <summary>Called with the chosen costume's type.</summary>
    public Action<string>? onCostumeSelected { get; set; }

    public required SceneObject costumeGrid { get; init; }
    public required Template<GUIWidgetCostumeItem> costumeItemPrefab { get; init; }
    public LabelView? unlockedCostumeCountLabel { get; init; }

    /// <summary>In the order of the configuration.</summary>
    public List<GUIWidgetCostumeItem> costumeWidgetList { get; } = [];

    public CharacterCustomization? customization { get; private set; }

    private PlayerInventory? playerInventory;

    /// <summary>Follows the look: its costume's tile shows its colour.</summary>
    public void Initialize(CharacterCustomization look)
    {
        // The list can be given one look after another, so it first lets go of the previous one;
        // otherwise changes to an old look would still refresh the tiles.
        customization?.OnCustomizationChange -= OnCharacterCustomizationChange;
        customization = look ?? throw new ArgumentNullException(nameof(look));
        look.OnCustomizationChange += OnCharacterCustomizationChange;
        SortCostumes();
    }

    public void RefreshAndApplyCharacterCustomization()
    {
        foreach (var item in costumeWidgetList)
        {
            if (item.CostumeType == customization?.targetSkinType)
                item.customizableAvatar.SetSkinColor(customization.SkinColorId);
            else
                item.customizableAvatar.SetSkinColor(null);
        }
    }

    public bool TryGetCostumeItem(string? costumeType, out GUIWidgetCostumeItem? costumeItem) =>
        (costumeItem = costumeWidgetList.Find(item => item.CostumeType == costumeType)) is not null;

    /// <summary>
    /// The index counts in configuration order, not in the order on screen, because SortCostumes
    /// moves only the scene objects. An index out of range gives false and null.
    /// </summary>
    public bool GetCostumeItem(int index, out GUIWidgetCostumeItem? costumeItem) =>
        (costumeItem = costumeWidgetList.ElementAtOrDefault(index)) is not null;

    /// <summary>
    /// Ownership is not checked, so an unowned costume can be tried on. The callback runs inside
    /// the loop: tiles after the chosen one have not been deselected yet when it is called.
    /// </summary>
    public void SelectCostume(GUIWidgetCostumeItem costumeToSelect)
    {
        foreach (var item in costumeWidgetList.OfType<GUIWidgetSelectableCostumeItem>())
        {
            if (item == costumeToSelect)
            {
                item.Select();
                onCostumeSelected?.Invoke(item.CostumeType);
            }
            else
                item.Deselect();
        }
    }

    protected override void OnInitialize()
    {
        playerInventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        LoadCostumesInList();
    }

    protected override void OnDispose(bool disposing)
    {
        customization?.OnCustomizationChange -= OnCharacterCustomizationChange;
        base.OnDispose(disposing);
    }

    private void OnCharacterCustomizationChange() => RefreshAndApplyCharacterCustomization();

    private void ClearCostumes()
    {
        foreach (var item in costumeWidgetList)
            item.Object.Destroy();
        costumeWidgetList.Clear();
    }

    private void LoadCostumesInList()
    {
        ClearCostumes();
        // Without an inventory ownership is unknown: the list stays empty and the count label
        // keeps its text.
        if (playerInventory is null)
            return;
        var costumes = ItemConfig.GetItemsFromMainCategory(Costume, false);
        var owned = 0;
        foreach (var config in costumes)
        {
            var item = playerInventory.GetItem(config.Type);
            owned += item is null ? 0 : 1;
            var tile = costumeItemPrefab.Create(costumeGrid);
            tile.Object.SetLayerRecursively(Layers.UI);
            tile.Object.Name = config.Type;
            tile.Initialize(GUI);
            tile.Initialize(config, this, item);
            tile.Open();
            costumeWidgetList.Add(tile);
        }
        // Owning 3 of 12 costumes passes "3" and "12".
        unlockedCostumeCountLabel?.Text = LocManager.GetFormattedLocalization(
            "X_DIV_X",
            owned.ToString(System.Globalization.CultureInfo.InvariantCulture),
            costumes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    // Owned costumes first; within each, the order of the configuration. The sort is stable, so equal ones keep theirs.
    private void SortCostumes()
    {
        // With A, B, C, D configured and B and D owned, the tiles stand as B, D, A, C.
        var order = costumeWidgetList.OrderBy(item => item.IsOwned ? 0 : 1).ToList();
        for (var at = 0; at < order.Count; at++)
            order[at].Object.SiblingIndex = at;
    }
}
