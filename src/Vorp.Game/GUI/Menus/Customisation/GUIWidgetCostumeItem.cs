/*
 * Binds one costume's configuration and the player's item for it to a tile. OnInitialize wires the
 * button and the portrait; Initialize with a configuration fills in the costume and then calls
 * OnVisualsInitialized. Subclasses add their behaviour by overriding that hook and
 * OnButtonPressed, both empty here.
 */
using Qel.Inventory;

namespace Qel.GUI.Widgets;

/// <summary>A costume's tile: its portrait and rarity, and whether the player owns it.</summary>
public class GUIWidgetCostumeItem : Widget
{
    public required ButtonView buttonView { get; init; }
    public required GUIWidgetCustomizableAvatar customizableAvatar { get; init; }
    public UIRarityView? costumeRarityView { get; init; }

    public GUIWidgetCostumeList? costumeListOwner { get; private set; }
    public InventoryItem? costumeItem { get; private set; }
    public ItemConfig? costumeConfig { get; private set; }
    public string CostumeType { get; private set; } = "";

    /// <summary>
    /// Judged by the item handed to Initialize, so a costume gained later counts only after another
    /// call.
    /// </summary>
    public bool IsOwned => costumeItem is not null;

    public void Initialize(ItemConfig config, GUIWidgetCostumeList costumeList, InventoryItem? inventoryItem)
    {
        ArgumentNullException.ThrowIfNull(config);
        (costumeConfig, costumeListOwner, costumeItem, CostumeType) = (config, costumeList, inventoryItem, config.Type);
        customizableAvatar.SetCostume(config.Type);
        costumeRarityView?.Rarity = config.GetRarityString();
        // Comes last, so that an override can already read CostumeType and IsOwned.
        OnVisualsInitialized();
    }

    /// <summary>As a press would.</summary>
    public void Click() => buttonView.Click();

    protected virtual void OnVisualsInitialized() { }

    protected virtual void OnButtonPressed() { }

    protected override void OnInitialize()
    {
        buttonView.OnClickEvent += OnButtonPressed;
        customizableAvatar.Initialize(GUI);
    }

    protected override void OnDispose(bool disposing)
    {
        buttonView.OnClickEvent -= OnButtonPressed;
        base.OnDispose(disposing);
    }
}
