namespace Qel;

/// <summary>One granted item, as the backend writes it: {"type", "amount"}. Fields stay unset when their key is missing.</summary>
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

    public ItemData(string itemType, int amount) => (ItemType, Amount) = (itemType, amount);

    public string? ItemType { get; }

    public int Amount { get; }

    /// <summary>The item's object as it was received; null for one made from a type and an amount.</summary>
    public JsonNode? rawItemData { get; }
}
