using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "MATCH_SCORING" in data/game/match.json: the points of a match's deeds, and the seconds and counts that make a deed.
/// A member that is absent keeps the game's own value; a member that holds an array or an object is a further section
/// that the scoring carries.
/// </summary>
public sealed record MatchScoring : IJsonOnDeserialized
{
    [JsonPropertyName("points_kill")]
    public required int PointsKill { get; init; }

    [JsonPropertyName("igc_kill")]
    public required int IgcKill { get; init; }

    /// <summary>The healing that counts as much as one elimination.</summary>
    [JsonPropertyName("healToKillConversion")]
    public required float HealToKillConversion { get; init; }

    [JsonPropertyName("points_headshot")]
    public int? PointsHeadshot { get; init; }

    [JsonPropertyName("points_assist")]
    public int? PointsAssist { get; init; }

    [JsonPropertyName("points_doublekill")]
    public int? PointsDoubleKill { get; init; }

    [JsonPropertyName("points_triplekill")]
    public int? PointsTripleKill { get; init; }

    [JsonPropertyName("points_quadrupleKill")]
    public int? PointsQuadrupleKill { get; init; }

    [JsonPropertyName("points_killingspree")]
    public int? PointsKillingSpree { get; init; }

    [JsonPropertyName("points_combobreaker")]
    public int? PointsComboBreaker { get; init; }

    [JsonPropertyName("points_revenge")]
    public int? PointsRevenge { get; init; }

    [JsonPropertyName("doublekill_timelimit")]
    public int? DoubleKillTimeLimit { get; init; }

    [JsonPropertyName("triplekill_timelimit")]
    public int? TripleKillTimeLimit { get; init; }

    [JsonPropertyName("quadrupleKill_timelimit")]
    public int? QuadrupleKillTimeLimit { get; init; }

    [JsonPropertyName("killspree_limit")]
    public int? KillSpreeLimit { get; init; }

    [JsonPropertyName("revenge_timelimit")]
    public int? RevengeTimeLimit { get; init; }

    [JsonPropertyName("flag_capture")]
    public int? FlagCapture { get; init; }

    [JsonPropertyName("capture_bonus")]
    public int? CaptureBonus { get; init; }

    /// <summary>The further sections that the scoring carries.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Sections { get; set; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (name, value) in Sections ?? [])
        {
            if (value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
                throw new JsonException($"the scoring has no member \"{name}\"");
        }
    }
}
