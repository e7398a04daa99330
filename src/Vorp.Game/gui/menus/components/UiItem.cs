/*
 * Holds an item beside the whole-number figures of its level, which change together when
 * SetLevelStats is given data.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>An entry of a list of items, with the figures of the item's level.</summary>
public sealed class UiItem : Component
{
    public ItemConfig? InventoryItemConfig { get; set; }
    public InventoryItem? Inventoryitem { get; set; }
    public int power { get; private set; }
    public int accuracy { get; private set; }
    public int range { get; private set; }
    public int magazine { get; private set; }

    public void SetLevelStats(JsonNode? stats)
    {
        // Without stats the earlier figures stay as they were.
        if (stats is null)
            return;
        magazine = stats.GetInt("clipsize");
        // Scaled by a thousand and rounded down: 0.1259 becomes 125.
        power = (int)MathF.Floor(stats.GetFloat("bulletdamage") * 1000);
        accuracy = stats.GetInt("spread");
        range = stats.GetInt("bulletrange");
    }

    /// <summary>
    /// Does nothing unless the direct parent has the scroll area.
    /// </summary>
    public void CenterOnThis() => Object.Parent?.GetComponent<ScrollArea>()?.CenterOn(Object);
}
