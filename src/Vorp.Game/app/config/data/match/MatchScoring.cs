using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"MATCH_SCORING" in data/game/match.json.</summary>
/// <param name="HealToKillConversion">The healing that counts as much as one elimination.</param>
public sealed record MatchScoring(
    [property: JsonPropertyName("points_kill")] int PointsKill,
    [property: JsonPropertyName("igc_kill")] int IgcKill,
    [property: JsonPropertyName("healToKillConversion")] int HealToKillConversion
);
