using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "BOT_COSTUMES" in data/game/bot-costumes.json: what bots wear, by trophies under "General", and for a mode that
/// dresses its bots alike, a list of costumes under the mode's name.
/// </summary>
public sealed record BotCostumes : IJsonOnDeserialized
{
    [JsonPropertyName("General")]
    public required IReadOnlyList<Bracket> General { get; init; }

    /// <summary>The lists of the modes, each read strictly as costumes.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Modes { get; set; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (mode, costumes) in Modes ?? [])
        {
            try
            {
                costumes.Deserialize(MatchDataContext.Default.IReadOnlyListCostume);
            }
            catch (JsonException error)
            {
                throw new JsonException($"the costumes of the mode \"{mode}\" do not fit: {error.Message}", error);
            }
        }
    }

    public sealed record Bracket(
        [property: JsonPropertyName("trophy_min")] int TrophyMin,
        [property: JsonPropertyName("trophy_max")] int TrophyMax,
        [property: JsonPropertyName("costumes")] IReadOnlyList<Costume> Costumes
    );

    /// <param name="MaxSameCostumeCount">How many bots of a match may wear it at once.</param>
    /// <param name="Team">The team whose bots wear it, in a mode's list.</param>
    public sealed record Costume(
        [property: JsonPropertyName("costumeId")] string CostumeId,
        [property: JsonPropertyName("modelPrefabAddress")] string ModelPrefabAddress,
        [property: JsonPropertyName("chance")] int Weight = 0,
        [property: JsonPropertyName("max_same_costume_count")] int MaxSameCostumeCount = 2,
        [property: JsonPropertyName("team")] int? Team = null
    );
}
