using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Qel;

// A node made in code remembers its C# type and refuses to be read as any other, so these readers try the common
// types and then go through the node's text.
public static partial class JSONObjectExtensions
{
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A text, or a number or flag as it is written; otherwise the empty text.</summary>
    public static string AsString(this JsonNode? json) => json.AsString("");

    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? AsString(this JsonNode? json, string? fallback)
    {
        if (json is not JsonValue value)
            return fallback;
        if (value.TryGetValue(out string? text))
            return text;
        var written = value.ToJsonText();
        return written.StartsWith('"') ? JsonText.Parse(written).AsString(fallback) : written;
    }

    /// <inheritdoc cref="AsLong"/>
    public static int AsInt(this JsonNode? json, int fallback = 0) => int.CreateSaturating(json.AsLong(fallback));

    /// <summary>
    /// A number or a numeric text. Whole numbers are exact, fractions are cut, and too much saturates.
    /// </summary>
    public static long AsLong(this JsonNode? json, long fallback = 0) =>
        TryReadWhole(json, out var whole) ? whole
        : TryReadNumber(json, out var number) ? long.CreateSaturating(number)
        : fallback;

    public static float AsFloat(this JsonNode? json, float fallback = 0) => (float)json.AsDouble(fallback);

    public static double AsDouble(this JsonNode? json, double fallback = 0) =>
        TryReadNumber(json, out var number) ? number : fallback;

    /// <summary>A flag, or the text of one.</summary>
    public static bool AsBool(this JsonNode? json, bool fallback = false) =>
        json.Kind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => bool.TryParse(json.AsString(), out var flag) ? flag : fallback,
        };

    /// <summary>A date in UTC, from "d.M.yyyy H:m:s", ISO 8601 or another general form; no zone means UTC.</summary>
    public static DateTime AsDate(this JsonNode? json, DateTime fallback = default) =>
        TryReadDate(json, out var date) ? date : fallback;

    /// <summary>The member with that number or, ignoring case, that name.</summary>
    public static T AsEnum<T>(this JsonNode? json, T fallback = default)
        where T : struct, Enum => Enum.TryParse(json.AsString(), ignoreCase: true, out T member) ? member : fallback;

    internal static bool TryReadWhole(JsonNode? json, out long whole)
    {
        whole = 0;
        if (json is not JsonValue value)
            return false;
        if (!value.TryGetValue(out int small))
            return value.TryGetValue(out whole) || long.TryParse(value.AsString(), Invariant, out whole);
        whole = small;
        return true;
    }

    internal static bool TryReadNumber(JsonNode? json, out double number)
    {
        number = 0;
        return json is JsonValue value
            && (
                value.TryGetValue(out number)
                || double.TryParse(value.AsString(), NumberStyles.Float, Invariant, out number)
            )
            && double.IsFinite(number);
    }

    internal static bool TryReadDate(JsonNode? json, out DateTime date)
    {
        var text = json.IsString() ? json.AsString() : "";
        return DateTime.TryParseExact(text, "d.M.yyyy H:m:s", Invariant, AsUtc, out date)
            || DateTime.TryParse(text, Invariant, AsUtc, out date);
    }
}
