using System.Text.Json;

namespace Vorp.Backend.Inventory;

/// <summary>Items in the form that the game merges into an inventory: <c>{"items": [...]}</c>.</summary>
public sealed class ItemList(IEnumerable<Item> items) : IWireValue
{
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartArray("items"u8);
        foreach (var item in items)
            item.WriteTo(writer);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
