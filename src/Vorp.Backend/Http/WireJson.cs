using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorp.Backend.Http;

/// <summary>JSON that is already encoded, for answers that never change.</summary>
public sealed record RawJson(byte[] Bytes);

/// <summary>
/// Encodes answers and pushes: JSON nodes, items, <see cref="ItemList"/>s, <see cref="RawJson"/>, and any record or
/// anonymous object, whose property names are sent as written. Dates and enumerations become the texts the game reads.
/// </summary>
public static class WireJson
{
    public static string Date(DateTimeOffset date) => WireDate.Text(date);

    public static byte[] Encode(object? value) =>
        value is RawJson raw ? raw.Bytes : Encode(writer => Write(writer, value));

    /// <summary>Wraps an answer so that the game merges the changed items before it reads it.</summary>
    internal static byte[] Envelope(object? answer, IEnumerable<Item> changed) =>
        Encode(writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartArray("result_array");
            WritePair(writer, "response_type", "inventory", "response_data", new ItemList(changed));
            WritePair(writer, "response_type", "result", "response_data", answer);
            writer.WriteEndArray();
            writer.WriteEndObject();
        });

    internal static byte[] PushFrame(string type, object? payload) =>
        Encode(writer => WritePair(writer, "type", type, "payload", payload));

    private static void WritePair(Utf8JsonWriter writer, string kindKey, string kind, string valueKey, object? value)
    {
        writer.WriteStartObject();
        writer.WriteString(kindKey, kind);
        writer.WritePropertyName(valueKey);
        Write(writer, value);
        writer.WriteEndObject();
    }

    private static byte[] Encode(Action<Utf8JsonWriter> write)
    {
        ArrayBufferWriter<byte> buffer = new(4096);
        using (Utf8JsonWriter writer = new(buffer))
            write(writer);
        return buffer.WrittenSpan.ToArray();
    }

    // Everything that start-up asks for takes one of the first cases, which need no reflection.
    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case JsonNode node:
                node.WriteTo(writer);
                break;
            case IWireValue own:
                own.WriteTo(writer);
                break;
            case RawJson raw:
                writer.WriteRawValue(raw.Bytes, skipInputValidation: true);
                break;
            default:
                JsonSerializer.Serialize(writer, value, Reflected.Options);
                break;
        }
    }

    private static class Reflected
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            Converters =
            {
                new JsonStringEnumConverter(),
                new Writer<DateTimeOffset>((writer, date) => writer.WriteStringValue(Date(date))),
                new Writer<Item>((writer, item) => item.WriteTo(writer)),
                new Writer<ItemList>((writer, list) => list.WriteTo(writer)),
                new Writer<ItemAmount>((writer, amount) => amount.ToJson().WriteTo(writer)),
            },
        };
    }

    private sealed class Writer<T>(Action<Utf8JsonWriter, T> write) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Answers are only written.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            write(writer, value);
    }
}
