using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>A moment as the backend has always sent it: UTC, to the millisecond, such as "2030-03-04T12:00:00.000Z".</summary>
public sealed class WireDate : JsonConverter<DateTimeOffset>
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string Text(DateTimeOffset date) => date.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// The form of the odd date that an older backend wrote without a zone; such a date, like any without one, is
    /// UTC.
    /// </summary>
    public const string OldFormat = "d.M.yyyy H:m:s";

    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public override DateTimeOffset Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && Parse(reader.GetString()) is { } date
            ? date
            : throw new JsonException("is not a date");

    /// <summary>A text that ends in Z in the usual form; any other in <see cref="OldFormat"/> first.</summary>
    public static DateTimeOffset? Parse(string? text)
    {
        if (text is null)
            return null;
        if (
            !text.EndsWith('Z')
            && DateTimeOffset.TryParseExact(text, OldFormat, CultureInfo.InvariantCulture, AsUtc, out var old)
        )
            return old;
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out var date) ? date : null;
    }

    public override void Write(Utf8JsonWriter writer, DateTimeOffset value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Text(value));
}
