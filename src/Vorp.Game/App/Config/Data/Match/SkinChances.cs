using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A bracket of "BOT_BLASTER_SKIN_CHANCES" in data/game/bot-loadouts.json: below some trophies, how likely each rarity of skin is.</summary>
public sealed record SkinChances(
    [property: JsonPropertyName("trophy_max")] int TrophyMax,
    [property: JsonPropertyName("rarities")] IReadOnlyList<SkinChances.RarityWeight> Rarities
)
{
    public sealed record RarityWeight(
        [property: JsonPropertyName("rarity")] string Rarity,
        [property: JsonPropertyName("chance")] int Weight
    );
}
