using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"RESPAWN_CONFIG" in data/game/match.json, in seconds.</summary>
/// <param name="DeathWaitTime">From an elimination to the respawn.</param>
/// <param name="RespawnSafeTimeSeconds">How long a respawned character cannot be hurt.</param>
/// <param name="RespawnVisibleSafeTimeSeconds">How long it shows that it cannot.</param>
/// <param name="ShowModel">Whether the respawn screen shows the figure of whoever eliminated the player.</param>
public sealed record RespawnSettings(
    [property: JsonPropertyName("deathWaitTime")] float DeathWaitTime,
    [property: JsonPropertyName("RespawnSafeTimeSeconds")] int RespawnSafeTimeSeconds,
    [property: JsonPropertyName("RespawnVisibleSafeTimeSeconds")] int RespawnVisibleSafeTimeSeconds,
    [property: JsonPropertyName("showModel")] bool ShowModel = true
);
