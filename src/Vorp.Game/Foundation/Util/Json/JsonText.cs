using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>Turns text into JSON trees and back, without throwing.</summary>
public static class JsonText
{
    private static readonly JsonDocumentOptions Reading = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true, NewLine = "\n" };

    /// <summary>The tree of the text; null when it is not JSON. Of a repeated key the last value holds.</summary>
    public static JsonNode? Parse(string? text) => TryParse(text, out var json) ? json : null;

    /// <summary>Like <see cref="Parse"/>, but tells the text "null" from text that is not JSON.</summary>
    public static bool TryParse(string? text, out JsonNode? json)
    {
        json = null;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            json = Build(JsonElement.Parse(text, Reading));
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The node's JSON text, "null" for none. Letters beyond ASCII stay as they are: not for HTTP headers.
    /// </summary>
    public static string ToJsonText(this JsonNode? json, bool indented = false) =>
        json?.ToJsonString(indented ? Indented : Compact) ?? "null";

    /// <summary>A UTC date as the backend writes it.</summary>
    public static string FormatDate(DateTime utc) =>
        utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    // The framework's own tree is lazy: a repeated key or a broken escape would throw at some later read.
    private static JsonNode? Build(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var fields = new JsonObject();
                foreach (var field in element.EnumerateObject())
                    fields[field.Name] = Build(field.Value);
                return fields;
            case JsonValueKind.Array:
                return new JsonArray([.. element.EnumerateArray().Select(Build)]);
            case JsonValueKind.String:
                return element.GetString();
            default:
                return JsonValue.Create(element);
        }
    }
}
