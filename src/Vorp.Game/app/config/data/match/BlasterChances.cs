using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// A bracket of "BOT_BLASTERS", "ENEMY_BOT_BLASTERS" or "BOT_SIEGE_WEAPONS" in data/game/bot-loadouts.json: the
/// blasters that bots carry between two trophy counts, by weight.
/// </summary>
public sealed record BlasterChances(
    [property: JsonPropertyName("trophy_min")] int TrophyMin,
    [property: JsonPropertyName("trophy_max")] int TrophyMax,
    [property: JsonPropertyName("weapons")] IReadOnlyList<BlasterChances.BlasterWeight> Weapons
)
{
    /// <param name="Persona">The persona of a bot that carries it; any when absent.</param>
    public sealed record BlasterWeight(
        [property: JsonPropertyName("weapon")] string Weapon,
        [property: JsonPropertyName("chance")] int Weight,
        [property: JsonPropertyName("persona")] string? Persona = null
    );
}
