using System.Globalization;

namespace Vorp.Backend.Data;

/// <summary>Lenient reading and counting in JSON that the backend wrote itself, such as an item's data.</summary>
public static class JsonNodeExtensions
{
    /// <summary>The number, whichever .NET type it was stored as.</summary>
    public static double GetDouble(this JsonNode node) =>
        node.AsValue().TryGetValue(out double number) ? number
        : node.AsValue().TryGetValue(out int whole) ? whole
        : double.Parse(node.ToJsonString(), CultureInfo.InvariantCulture);

    public static int GetInt(this JsonObject data, string key, int fallback = 0) =>
        data[key] is { } value ? (int)value.GetDouble() : fallback;

    /// <summary>Adds to a counter that starts at zero, and returns its new value.</summary>
    public static int Increase(this JsonObject data, string key, int by = 1)
    {
        var sum = int.CreateSaturating((long)data.GetInt(key) + by);
        data[key] = sum;
        return sum;
    }

    /// <summary>The texts of an array; none when the key is absent.</summary>
    public static string[] GetTexts(this JsonObject data, string key) =>
        data[key] is JsonArray array ? [.. array.GetValues<string>()] : [];

    /// <summary>The whole numbers of an array; none when the key is absent.</summary>
    public static int[] GetInts(this JsonObject data, string key) =>
        data[key] is JsonArray array ? [.. array.Select(number => (int)number!.GetDouble())] : [];

    public static JsonArray ToJsonArray(this IEnumerable<int> numbers) =>
        [.. numbers.Select(number => (JsonNode)number)];

    public static JsonArray ToJsonArray(this IEnumerable<JsonNode?> nodes) => [.. nodes];

    public static JsonArray ToJsonArray(this IEnumerable<string> texts) => [.. texts.Select(text => (JsonNode)text)];
}
