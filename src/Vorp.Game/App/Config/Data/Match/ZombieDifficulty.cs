using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"BOT_DIFFICULTY_ZOMBIE" in data/game/bots.json: what zombie medals add to the bots' difficulty.</summary>
/// <param name="FriendlyDifficulty">
/// The least difficulty of the players' own bots in the wave modes, 1 to 10: they fight beside a beginner, not
/// against them.
/// </param>
public sealed record ZombieDifficulty(
    [property: JsonPropertyName("levels")] IReadOnlyList<ZombieDifficulty.MedalBand> Levels,
    [property: JsonPropertyName("friendly_difficulty")] int FriendlyDifficulty
)
{
    public sealed record MedalBand(
        [property: JsonPropertyName("max")] int Max,
        [property: JsonPropertyName("difficulty_min")] int DifficultyMin,
        [property: JsonPropertyName("difficulty_max")] int DifficultyMax,
        [property: JsonPropertyName("mastery_modifier")] float MasteryModifier,
        [property: JsonPropertyName("mastery_modifier_friendly")] float MasteryModifierFriendly
    ) : IDifficultyBand;
}
