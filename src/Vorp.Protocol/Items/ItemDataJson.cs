using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// Reads an item's data into <see cref="ItemDataFields"/> for the backend, by the keys that the game reads: each
/// property's name in snake case, or the name that <c>[JsonPropertyName]</c> gives. Loose where the backend writes
/// loosely: a whole number may stand as a fraction or a text; a key that the record lacks is passed over.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters = [typeof(ItemDataJson.Whole)]
)]
[JsonSerializable(typeof(ItemDataFields))]
public sealed partial class ItemDataJson : JsonSerializerContext
{
    /// <summary>The fields of an item's data; every one none where the data is none.</summary>
    public static ItemDataFields Read(JsonObject? data) =>
        data?.Deserialize(Default.ItemDataFields) ?? new ItemDataFields();

    /// <summary>A whole number, cut to one from any number, as the backend's counters are read.</summary>
    public sealed class Whole : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String
                ? (int)double.Parse(reader.GetString()!, System.Globalization.CultureInfo.InvariantCulture)
                : (int)reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }
}
