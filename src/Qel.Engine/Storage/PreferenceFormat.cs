/*
 * Splits the store's mixed map by the type of each value and writes the parts as indented JSON;
 * reading merges them back into one map. A round trip thus keeps an int an int, which
 * PreferenceStore needs, since it gives the fallback for a value of another type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel.Engine.Storage;

/// <summary>The preference file: a JSON object with one map for each type, so that 1 and 1.0 stay apart.</summary>
internal static partial class PreferenceFormat
{
    public static byte[] Write(Dictionary<string, object> values)
    {
        return JsonSerializer.SerializeToUtf8Bytes(
            new Content(All<int>(), All<float>(), All<string>()),
            Serializer.Default.Content
        );

        // Goes by the runtime type, so a boxed 1 lands only among the ints. The ordinal sort keeps
        // the output independent of the order in which keys were set.
        Dictionary<string, T> All<T>() =>
            values
                .Where(pair => pair.Value is T)
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
                .ToDictionary(pair => pair.Key, pair => (T)pair.Value);
    }

    /// <summary>Null when the bytes are not a preference file.</summary>
    public static Dictionary<string, object>? TryRead(byte[] bytes)
    {
        try
        {
            var content = JsonSerializer.Deserialize(bytes, Serializer.Default.Content);
            // A map that is absent or null rejects the whole file; PreferenceStore then sets it
            // aside and uses the defaults.
            if (content is not { Ints: { } ints, Floats: { } floats, Strings: { } strings })
                return null;
            Dictionary<string, object> values = [];
            foreach (var (key, value) in ints)
                values[key] = value;
            foreach (var (key, value) in floats)
                values[key] = value;
            // Read last, so a key found in several maps ends up with its string.
            foreach (var (key, value) in strings)
                values[key] = value;
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Content(
        Dictionary<string, int>? Ints,
        Dictionary<string, float>? Floats,
        Dictionary<string, string>? Strings
    );

    [JsonSerializable(typeof(Content))]
    [JsonSourceGenerationOptions(
        WriteIndented = true,
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
    )]
    private sealed partial class Serializer : JsonSerializerContext;
}
