namespace Qel;

/// <summary>One item of a gift or a reward list: a type and an amount, with the JSON it came from.</summary>
public sealed class ItemData
{
    public ItemData(JsonNode? json)
    {
        rawItemData = json;
        if (json.HasField("type"))
            ItemType = json.GetString("type");
        if (json.HasField("amount"))
            Amount = json.GetInt("amount");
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
}
