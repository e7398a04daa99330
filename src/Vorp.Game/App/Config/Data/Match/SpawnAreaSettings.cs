using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"RESPAWN_CONFIGS" in data/game/modes.json: what the teams' spawn areas do once the match is on.</summary>
/// <param name="SpawnAreaSafeZoneEnabled">Whether a spawn area stays, keeping out the other team, after the start;
/// if not, its walls go.</param>
public sealed record SpawnAreaSettings(
    [property: JsonPropertyName("SpawnAreaSafeZoneEnabled")] bool SpawnAreaSafeZoneEnabled
);
