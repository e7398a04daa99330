using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "BOT_DIFFICULTY" in data/game/bots.json: by the host's trophies, how good bots are and what levels their blasters
/// and cards have. A level holds the trophies below its <c>max</c>.
/// </summary>
public sealed record BotDifficulty([property: JsonPropertyName("levels")] IReadOnlyList<BotDifficulty.Band> Levels)
{
    public sealed record Band(
        [property: JsonPropertyName("min")] int Min,
        [property: JsonPropertyName("max")] int Max,
        [property: JsonPropertyName("difficulty_min")] int DifficultyMin,
        [property: JsonPropertyName("difficulty_max")] int DifficultyMax,
        [property: JsonPropertyName("blaster_level_min")] int BlasterLevelMin,
        [property: JsonPropertyName("blaster_level_max")] int BlasterLevelMax,
        [property: JsonPropertyName("randomloadout_level_min")] int RandomLoadoutLevelMin,
        [property: JsonPropertyName("mastery_modifier")] float MasteryModifier,
        [property: JsonPropertyName("mastery_modifier_friendly")] float MasteryModifierFriendly,
        [property: JsonPropertyName("powercard_level_min")] int PowerCardLevelMin,
        [property: JsonPropertyName("powercard_level_max")] int PowerCardLevelMax,
        [property: JsonPropertyName("line_modifier_min")] float LineModifierMin,
        [property: JsonPropertyName("line_modifier_max")] float LineModifierMax
    ) : IDifficultyBand
    {
        /// <summary>Whether it holds the trophies at both of its ends, as a blaster's level is drawn.</summary>
        public bool Holds(int trophies) => Min <= trophies && trophies <= Max;
    }
}
