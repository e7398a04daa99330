using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Qel;

public static partial class JSONObjectExtensions
{
    extension(JsonNode? json)
    {
        /// <summary>The number of an array's elements or an object's fields; 0 for anything else.</summary>
        public int Count =>
            json switch
            {
                JsonArray array => array.Count,
                JsonObject fields => fields.Count,
                _ => 0,
            };
    }

    public static JsonValueKind Kind(this JsonNode? json) => json?.GetValueKind() ?? JsonValueKind.Null;

    public static bool IsObject([NotNullWhen(true)] this JsonNode? json) => json is JsonObject;

    public static bool IsArray([NotNullWhen(true)] this JsonNode? json) => json is JsonArray;

    public static bool IsString([NotNullWhen(true)] this JsonNode? json) => json.Kind() == JsonValueKind.String;

    public static bool IsNumber([NotNullWhen(true)] this JsonNode? json) => json.Kind() == JsonValueKind.Number;

    public static bool IsBool([NotNullWhen(true)] this JsonNode? json) =>
        json.Kind() is JsonValueKind.True or JsonValueKind.False;

    /// <summary>Whether the key is there, even with JSON null as its value.</summary>
    public static bool HasField([NotNullWhen(true)] this JsonNode? json, string key) =>
        json is JsonObject fields && fields.ContainsKey(key);

    /// <summary>Whether the key is there with a value other than JSON null.</summary>
    public static bool HasValue([NotNullWhen(true)] this JsonNode? json, string key) => json.GetField(key) is not null;

    public static JsonNode? GetField(this JsonNode? json, string? key) =>
        json is JsonObject fields && key is not null ? fields[key] : null;

    /// <summary>An array's element, or the value of an object's field, by position.</summary>
    public static JsonNode? GetElement(this JsonNode? json, int index) =>
        index >= 0 && index < json.Count ? json![index] : null;

    /// <summary>An array's elements; none for anything else.</summary>
    public static IEnumerable<JsonNode?> Elements(this JsonNode? json) =>
        json as JsonArray ?? Enumerable.Empty<JsonNode?>();

    /// <summary>An object's fields in the order in which they were written; none for anything else.</summary>
    public static IEnumerable<KeyValuePair<string, JsonNode?>> Fields(this JsonNode? json) =>
        json as JsonObject ?? Enumerable.Empty<KeyValuePair<string, JsonNode?>>();

    /// <summary>The elements of the array under the key.</summary>
    public static IEnumerable<JsonNode?> GetElements(this JsonNode? json, string key) => json.GetField(key).Elements();

    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? GetString(this JsonNode? json, string key, string? fallback) =>
        json.GetField(key).AsString(fallback);

    /// <summary>The text under the key, or the empty text.</summary>
    public static string GetString(this JsonNode? json, string key) => json.GetField(key).AsString();

    public static int GetInt(this JsonNode? json, string key, int fallback = 0) => json.GetField(key).AsInt(fallback);

    public static float GetFloat(this JsonNode? json, string key, float fallback = 0) =>
        json.GetField(key).AsFloat(fallback);

    /// <summary>From an object with "x", "y" and "z"; a missing one keeps the fallback's.</summary>
    public static Vector3 ReadVector3(this JsonNode? json, Vector3 fallback = default) =>
        // Keyed: a vector of any record that holds one.
        new(json.GetFloat("x", fallback.X), json.GetFloat("y", fallback.Y), json.GetFloat("z", fallback.Z));

    public static bool GetBool(this JsonNode? json, string key, bool fallback = false) =>
        json.GetField(key).AsBool(fallback);

    /// <inheritdoc cref="AsDate"/>
    public static DateTime GetDate(this JsonNode? json, string key, DateTime fallback = default) =>
        json.GetField(key).AsDate(fallback);

    /// <inheritdoc cref="AsEnum"/>
    public static T GetEnum<T>(this JsonNode? json, string key, T fallback = default)
        where T : struct, Enum => json.GetField(key).AsEnum(fallback);

    /// <summary>Sets a field, in its old place if it has one. A node that belongs to another tree is copied.</summary>
    public static JsonObject SetField(this JsonObject json, string key, JsonNode? value)
    {
        json[key] = value.Detached();
        return json;
    }

    /// <summary>The node itself, or a copy if it has a parent: a node can be in only one tree.</summary>
    [return: NotNullIfNotNull(nameof(json))]
    public static JsonNode? Detached(this JsonNode? json) => json?.Parent is null ? json : json.DeepClone();
}
