using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A row of "BOT_PERSONA_CHANCES" in data/game/bots.json: from some trophies on, how likely each persona is.</summary>
public sealed record PersonaChances(
    [property: JsonPropertyName("trophy_min")] int TrophyMin,
    [property: JsonPropertyName("personas")] IReadOnlyList<PersonaChances.PersonaWeight> Personas
)
{
    /// <summary>The weights of a persona among rivals and among team mates.</summary>
    public sealed record PersonaWeight(
        [property: JsonPropertyName("persona")] string Persona,
        [property: JsonPropertyName("chance")] int Weight,
        [property: JsonPropertyName("friendly_chance")] int FriendlyWeight
    );
}
