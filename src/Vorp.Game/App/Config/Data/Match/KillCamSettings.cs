using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"KILLCAM_CAMERA_SETTINGS" in data/game/controls.json: the camera that shows an eliminated player who did it.</summary>
/// <param name="Zoom">Whether the field of view narrows on a culprit far away.</param>
/// <param name="FovMin">Degrees, for a culprit at <paramref name="DistanceMax"/> or further.</param>
/// <param name="FovMax">Degrees, for a culprit at <paramref name="DistanceMin"/> or nearer.</param>
/// <param name="DistanceMin">Metres.</param>
/// <param name="DistanceMax">Metres.</param>
public sealed record KillCamSettings(
    [property: JsonPropertyName("zoom")] bool Zoom,
    [property: JsonPropertyName("fovMin")] float FovMin,
    [property: JsonPropertyName("fovMax")] float FovMax,
    [property: JsonPropertyName("distanceMin")] float DistanceMin,
    [property: JsonPropertyName("distanceMax")] float DistanceMax
);
