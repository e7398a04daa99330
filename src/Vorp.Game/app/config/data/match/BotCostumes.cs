using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"BOT_COSTUMES" in data/game/bot-costumes.json: what bots wear, by trophies.</summary>
public sealed record BotCostumes([property: JsonPropertyName("General")] IReadOnlyList<BotCostumes.Bracket> General)
{
    public sealed record Bracket(
        [property: JsonPropertyName("trophy_min")] int TrophyMin,
        [property: JsonPropertyName("trophy_max")] int TrophyMax,
        [property: JsonPropertyName("costumes")] IReadOnlyList<Costume> Costumes
    );

    /// <param name="MaxSameCostumeCount">How many bots of a match may wear it at once.</param>
    public sealed record Costume(
        [property: JsonPropertyName("costumeId")] string CostumeId,
        [property: JsonPropertyName("modelPrefabAddress")] string ModelPrefabAddress,
        [property: JsonPropertyName("chance")] int Weight,
        [property: JsonPropertyName("max_same_costume_count")] int MaxSameCostumeCount
    );
}
