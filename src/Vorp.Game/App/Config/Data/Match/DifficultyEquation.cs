using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A row of "BOT_DIFFICULTY_EQUATIONS" in data/game/bots.json: a skill as base + mod × difficulty.</summary>
public sealed record DifficultyEquation(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("base")] float Base,
    [property: JsonPropertyName("mod")] float Mod
);
