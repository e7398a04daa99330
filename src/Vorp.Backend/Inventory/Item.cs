using System.Text.Json;

namespace Vorp.Backend.Inventory;

/// <summary>What a player has of one item type. Change it through <see cref="PlayerInventory"/>, which stores it.</summary>
public sealed class Item : IWireValue
{
    private readonly string playerId;
    private readonly string storedData;
    private JsonObject? data;

    internal Item(ItemDefinition definition, string playerId, int level, string data, long created, bool isNew)
    {
        Definition = definition;
        this.playerId = playerId;
        Level = level;
        storedData = data;
        Created = DateTimeOffset.FromUnixTimeMilliseconds(created);
        IsNew = isNew;
    }

    public ItemDefinition Definition { get; }

    public string Id => $"{playerId}:{Type}";

    public string Type => Definition.Type;

    /// <summary>Counted from zero.</summary>
    public int Level { get; set; }

    /// <summary>The player has not looked at it yet.</summary>
    public bool IsNew { get; set; }

    public DateTimeOffset Created { get; }

    // Parsed on demand: most items are only passed from the database to the wire.
    public JsonObject Data => data ??= JsonNode.Parse(storedData)!.AsObject();

    public int Amount => Data.GetInt("amount", Definition.IsUnique ? 1 : 0);

    internal string DataText => data?.ToJsonString() ?? storedData;

    /// <summary>The item as a record of the protocol; its data is parsed, so prefer the item itself in lists.</summary>
    public ItemState ToWire() =>
        new(
            Id,
            playerId,
            Type,
            Definition.MainCategory,
            Definition.SubCategory,
            Level,
            JsonNode.Parse(DataText)!.AsObject(),
            Created,
            IsNew
        );

    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("_id"u8, Id);
        writer.WriteString("player_id"u8, playerId);
        writer.WriteString("type"u8, Type);
        writer.WriteString("main_category"u8, Definition.MainCategory);
        writer.WriteString("sub_category"u8, Definition.SubCategory);
        writer.WriteNumber("level"u8, Level);
        writer.WritePropertyName("data"u8);
        writer.WriteRawValue(DataText, skipInputValidation: true);
        WireJson.WriteDate(writer, "created"u8, Created);
        writer.WriteBoolean("is_new"u8, IsNew);
        writer.WriteEndObject();
    }
}
