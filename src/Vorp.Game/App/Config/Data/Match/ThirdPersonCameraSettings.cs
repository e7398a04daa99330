using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "THIRDPERSON_CAMERA_SETTINGS" in data/game/match.json: the view over the shoulder. Beside its own members it may hold
/// entries of any name, each a number or a point, which a character's settings can name in place of a value of their own.
/// </summary>
/// <param name="OffsetDefault">Metres from the character's model, in its own axes, while it stands.</param>
/// <param name="OffsetMoving">The same at full running speed.</param>
/// <param name="TweenTime">Seconds of smoothing towards a new offset or field of view.</param>
/// <param name="FovDefault">Degrees while standing.</param>
/// <param name="FovMoving">Degrees at full running speed.</param>
public sealed record ThirdPersonCameraSettings(
    [property: JsonPropertyName("offset_default")] ThirdPersonCameraSettings.Point OffsetDefault,
    [property: JsonPropertyName("offset_moving")] ThirdPersonCameraSettings.Point OffsetMoving,
    [property: JsonPropertyName("tween_time")] float TweenTime,
    [property: JsonPropertyName("fov_default")] float FovDefault,
    [property: JsonPropertyName("fov_moving")] float FovMoving
) : IJsonOnDeserialized
{
    /// <summary>The entries of other names, which only a character's settings refer to.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Entries { get; set; }

    /// <summary>The number that the entry of this name holds, a member's or a free entry's; null for none.</summary>
    public float? Number(string name) =>
        name switch
        {
            "tween_time" => TweenTime,
            "fov_default" => FovDefault,
            "fov_moving" => FovMoving,
            _ => Entries?.GetValueOrDefault(name) is { ValueKind: JsonValueKind.Number } number
                ? number.GetSingle()
                : null,
        };

    /// <summary>The point that the entry of this name holds, a member's or a free entry's; null for none.</summary>
    public Vector3? Vector(string name) =>
        name switch
        {
            "offset_default" => OffsetDefault.Value,
            "offset_moving" => OffsetMoving.Value,
            _ => Entries?.GetValueOrDefault(name) is { ValueKind: JsonValueKind.Object } point
                ? point.Deserialize(GameDataContext.Default.ThirdPersonCameraPoint)!.Value
                : null,
        };

    // A free entry is read only when a character names it, so its shape is checked when the section loads.
    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (name, entry) in Entries ?? [])
        {
            if (entry.ValueKind == JsonValueKind.Number)
                continue;
            if (entry.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The entry \"{name}\" is neither a number nor a point.");
            entry.Deserialize(GameDataContext.Default.ThirdPersonCameraPoint);
        }
    }

    /// <summary>A point in the model's axes, in metres.</summary>
    public sealed record Point(
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y,
        [property: JsonPropertyName("z")] float Z
    )
    {
        public Vector3 Value => new(X, Y, Z);
    }
}
