using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"DAMAGE_FALL_OFF" in data/game/blasters.json: how a dart weakens past its blaster's range.</summary>
/// <param name="Multiplier">The share of the damage that a dart deals at twice the range.</param>
public sealed record DamageFallOff(
    [property: JsonPropertyName("enabled")] bool Enabled,
    [property: JsonPropertyName("multiplier")] float Multiplier
);
