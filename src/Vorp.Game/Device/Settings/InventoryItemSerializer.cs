/*
 * Presents one inventory item as an ISave, so that settings can be written to and read from its
 * JSON data by field name. The constructor looks the item up once and keeps it; sending it on is
 * left to PlayerInventorySaveLocation.
 */
using Qel.Inventory;

namespace Qel.Profile;

/// <summary>Reads and writes the fields of an inventory item's data, in memory.</summary>
public sealed class InventoryItemSerializer : ISave
{
    private readonly InventoryItem inventoryItem;

    public InventoryItemSerializer(PlayerInventory? inventory, string itemType)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentException.ThrowIfNullOrEmpty(itemType);
        inventoryItem =
            inventory.GetItem(itemType)
            ?? throw new ArgumentException($"Provided inventory does not contain item {itemType}");
    }

    public string ItemType => inventoryItem.Type;

    /// <summary>
    /// Attaches an empty object when the item has no data, so even a read such as HasValue can
    /// change the item.
    /// </summary>
    public JsonNode Data => inventoryItem.Data ??= new JsonObject();

    public bool HasValue(string name) => Data.HasField(name);

    public void AddValue(string name, int value) => Data[name] = value;

    public void AddValue(string name, float value) => Data[name] = value;

    /// <summary>
    /// Null becomes empty text, so a later read cannot tell the two apart.
    /// </summary>
    public void AddValue(string name, string? value) => Data[name] = value ?? "";

    public void AddValue(string name, bool value) => Data[name] = value;

    public int GetInt32(string name) => Data.GetInt(name, -1);

    public float GetSingle(string name) => Data.GetFloat(name, float.MinValue);

    public string? GetString(string name) => Data.GetString(name);

    public bool GetBoolean(string name) => Data.GetBool(name);
}
