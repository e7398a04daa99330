using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A blaster of a bracket of bot loadouts, by weight.</summary>
/// <param name="Persona">The persona of a bot that carries it; any when absent.</param>
/// <param name="PowerCards">
/// The cards that go with it, as ids or weighted card entries; when the bracket's first entry has them, each blaster
/// draws its own card from them instead of from "BOT_POWERCARDS".
/// </param>
public sealed record BlasterWeight(
    [property: JsonPropertyName("weapon")] string Weapon,
    [property: JsonPropertyName("chance")] float Weight,
    [property: JsonPropertyName("persona")] string? Persona = null,
    [property: JsonPropertyName("power_cards")] IReadOnlyList<JsonElement>? PowerCards = null
);
