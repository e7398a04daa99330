using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"THIRDPERSON_SPECTATOR_SETTINGS" in data/game/match.json: the camera behind a watched player.</summary>
/// <param name="OffsetDefault">Metres from the player, in its own axes.</param>
/// <param name="FovDefault">Degrees.</param>
/// <param name="TweenTime">Seconds to move to another player.</param>
public sealed record SpectatorSettings(
    [property: JsonPropertyName("offset_default")] SpectatorSettings.Offset OffsetDefault,
    [property: JsonPropertyName("fov_default")] float FovDefault,
    [property: JsonPropertyName("tween_time")] float TweenTime
)
{
    public sealed record Offset(
        [property: JsonPropertyName("x")] float X,
        [property: JsonPropertyName("y")] float Y,
        [property: JsonPropertyName("z")] float Z
    );
}
