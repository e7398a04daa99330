/*
 * Holds the labels of one list entry, its links to the neighbouring entries and the figures of its
 * level. SetLevelStats turns a JSON node into four whole-number figures but writes none of the
 * labels. CenterOnThis scrolls the list to the entry.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>An entry of a list of items, with the figures of the item's level.</summary>
public sealed class UiItem : Component
{
    public Label? itemName { get; init; }
    public Label? state { get; init; }
    public int power { get; private set; }
    public int accuracy { get; private set; }
    public int range { get; private set; }
    public int magazine { get; private set; }
    public Label? amount { get; init; }
    public int upgradeMax { get; init; } = 5;
    public Label? powermax { get; init; }
    public Label? price { get; init; }
    public Label? level { get; init; }
    public Label? armor_bonusdamage { get; init; }
    public Label? armor_bonusspeed { get; init; }
    public Label? currency { get; init; }

    /// <summary>The neighbouring entries of the list.</summary>
    public UiItem? leftUiItem { get; set; }
    public UiItem? rightUiItem { get; set; }
    public string itemType { get; set; } = "";
    public string itemCategory { get; set; } = "";

    public ItemConfig? InventoryItemConfig { get; set; }
    public InventoryItem? Inventoryitem { get; set; }

    /// <summary>The statistics last given, absent until then.</summary>
    public JsonNode? _levelStats { get; private set; }

    public void SetLevelStats(JsonNode? stats)
    {
        // Null is stored too, but the four figures then keep their values from the last call.
        _levelStats = stats;
        if (stats is null)
            return;
        var read = DataRecord.Read<ItemCardStats>(stats);
        magazine = read.Clipsize;
        // Rounded down: a Bulletdamage of 0.0625 gives 62.5 and so a power of 62.
        power = (int)MathF.Floor(read.Bulletdamage * 1000);
        accuracy = read.Spread;
        range = read.Bulletrange;
    }

    /// <summary>
    /// Only the direct parent is asked for a ScrollArea; without one nothing happens.
    /// </summary>
    public void CenterOnThis() => Object.Parent?.GetComponent<ScrollArea>()?.CenterOn(Object);
}
