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
    /// <param name="PowerCards">
    /// The cards that go with it, as ids or weighted card entries; when the bracket's first entry has them, each
    /// blaster draws its own card from them instead of from "BOT_POWERCARDS".
    /// </param>
    public sealed record BlasterWeight(
        [property: JsonPropertyName("weapon")] string Weapon,
        [property: JsonPropertyName("chance")] float Weight,
        [property: JsonPropertyName("persona")] string? Persona = null,
        [property: JsonPropertyName("power_cards")] IReadOnlyList<JsonElement>? PowerCards = null
    );
}
