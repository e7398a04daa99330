using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"AIM_ADVANCE_SETTINGS" in data/game/blasters.json: how far ahead of a moving target darts are aimed.</summary>
/// <param name="MinimumRange">Metres within which nobody leads a target.</param>
/// <param name="Strength">The share of the full lead that is taken.</param>
public sealed record AimAdvance(
    [property: JsonPropertyName("enabled")] bool Enabled,
    [property: JsonPropertyName("minimum_range")] float MinimumRange,
    [property: JsonPropertyName("strength")] float Strength
);
