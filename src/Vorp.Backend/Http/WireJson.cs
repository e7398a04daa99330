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

    /// <summary>
    /// Writes a date as <see cref="Date"/> spells it, without going through a text: an inventory has a date on every
    /// item, and the general formatter took a good share of a read's processor time.
    /// </summary>
    public static void WriteDate(Utf8JsonWriter writer, ReadOnlySpan<byte> name, DateTimeOffset date)
    {
        var utc = date.UtcDateTime;
        Span<byte> text = stackalloc byte[24];
        static void Digits(Span<byte> into, int value)
        {
            for (var at = into.Length - 1; at >= 0; at--, value /= 10)
                into[at] = (byte)('0' + value % 10);
        }
        Digits(text[..4], utc.Year);
        Digits(text[5..7], utc.Month);
        Digits(text[8..10], utc.Day);
        Digits(text[11..13], utc.Hour);
        Digits(text[14..16], utc.Minute);
        Digits(text[17..19], utc.Second);
        Digits(text[20..23], utc.Millisecond);
        (text[4], text[7], text[10], text[13], text[16], text[19], text[23]) = (
            (byte)'-',
            (byte)'-',
            (byte)'T',
            (byte)':',
            (byte)':',
            (byte)'.',
            (byte)'Z'
        );
        writer.WriteString(name, text);
    }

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

    // Each thread keeps the buffer and writer of its last answer: a whole inventory is some kilobytes, which a new
    // buffer grew to by doubling, zeroing and copying each time. One that is in use is taken out, so that an answer
    // encoded while another is being written gets a pair of its own.
    [ThreadStatic]
    private static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? spare;

    private const int LargestKeptBuffer = 256 * 1024;

    private static byte[] Encode(Action<Utf8JsonWriter> write)
    {
        var (buffer, writer) = spare ?? NewPair();
        spare = null;
        try
        {
            write(writer);
            writer.Flush();
            return buffer.WrittenSpan.ToArray();
        }
        finally
        {
            if (buffer.Capacity <= LargestKeptBuffer)
            {
                buffer.ResetWrittenCount();
                writer.Reset(buffer);
                spare = (buffer, writer);
            }
        }
    }

    private static (ArrayBufferWriter<byte>, Utf8JsonWriter) NewPair()
    {
        ArrayBufferWriter<byte> buffer = new(16 * 1024);
        return (buffer, new(buffer));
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
