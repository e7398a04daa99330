namespace Vorp.Backend.Inventory;

/// <summary>So many of one item type: a line of a reward or a price. It is sent as <c>{type, amount}</c>.</summary>
public sealed record ItemAmount(string Type, int Amount)
{
    public JsonObject ToJson() => new() { ["type"] = Type, ["amount"] = Amount };

    public ItemCount ToWire() => new(Type, Amount);
}
