using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Qel;

/// <summary>
/// How the game reads JSON. A null reference stands for both a missing node and JSON null, and every reader accepts
/// it, so lookups chain without checks; <see cref="HasField"/> tells the two apart where that matters.
/// </summary>
public static partial class JSONObjectExtensions
{
    private const string IsErrorField = "isError";

    /// <summary>Whether the backend client marked the reply as failed.</summary>
    public static bool IsError(this JsonNode? json) => json.GetField(IsErrorField).Kind() == JsonValueKind.True;

    public static bool IsValid([NotNullWhen(true)] this JsonNode? json) =>
        json.Kind() != JsonValueKind.Null && !json.IsError();

    /// <summary>Marks or unmarks a reply as failed. Only an object can carry the mark.</summary>
    public static void SetIsError(this JsonObject json, bool status)
    {
        if (status)
            json[IsErrorField] = true;
        else
            json.Remove(IsErrorField);
    }

    // Keyed: any reply's error, whatever record its other fields make.
    public static string GetErrorMessage(this JsonNode? json) => json.IsError() ? json.GetString("error") : "";

    public static (string? Atlas, string? Sprite) GetAtlasAndSprite(this JsonNode? json, string fieldName)
    {
        var icon = json.GetField(fieldName);
        // Keyed: an icon of any record that holds one.
        return (icon.GetString("atlas", null), icon.GetString("sprite", null));
    }

    /// <summary>
    /// Builds a <typeparamref name="T"/> from the members marked <c>[JsonInclude]</c> (all members of nested objects)
    /// and throws on a value that does not fit. <see cref="JsonMapper.Map{T}"/> is the forgiving form.
    /// </summary>
    public static T? Deserialize<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(this JsonNode? json) =>
        json.Deserialize(typeof(T), true) is T value ? value : default;

    /// <inheritdoc cref="Deserialize{T}"/>
    public static object? Deserialize(
        this JsonNode? json,
        [DynamicallyAccessedMembers(JsonMember.Mapped)] Type type,
        bool filterWithAttribute
    ) => JsonDeserializer.Strict.Deserialize(json, type, filterWithAttribute);
}
