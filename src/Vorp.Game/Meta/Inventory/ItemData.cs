namespace Qel.Inbox;

/// <summary>One item of a gift or a reward list: a type and an amount, with the JSON it came from.</summary>
public sealed class ItemData
{
    public ItemData(JsonNode? json)
    {
        rawItemData = json;
        var entry = DataRecord.Read<Entry>(json);
        (ItemType, Amount) = (entry.Type, entry.Amount);
    }

    public ItemData(string itemType, int amount)
    {
        (ItemType, Amount) = (itemType, amount);
        rawItemData = new JsonObject { ["type"] = itemType, ["amount"] = amount };
    }

    /// <summary>The item type id.</summary>
    public string ItemType { get; } = "";

    public int Amount { get; }

    /// <summary>The item as received.</summary>
    public JsonNode? rawItemData { get; }

    /// <summary>An item of a gift or a reward list as data writes it.</summary>
    [Sparse]
    public sealed record Entry
    {
        public string Type { get; init; } = "";

        public int Amount { get; init; }
    }
}
