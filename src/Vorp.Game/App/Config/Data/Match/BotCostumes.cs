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

    /// <summary>The list under a mode's name, or null when it has none.</summary>
    public IReadOnlyList<Costume>? Mode(string name) =>
        Modes?.GetValueOrDefault(name) is { ValueKind: JsonValueKind.Array } costumes
            ? costumes.Deserialize(GameDataContext.Default.IReadOnlyListCostume)
            : null;

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (mode, costumes) in Modes ?? [])
        {
            try
            {
                costumes.Deserialize(GameDataContext.Default.IReadOnlyListCostume);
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

    /// <param name="ModelPrefabAddress">The figure's model; the bot keeps its own when there is none.</param>
    /// <param name="MaxSameCostumeCount">How many bots of a match may wear it at once.</param>
    /// <param name="Team">The team whose bots wear it, in a mode's list.</param>
    /// <param name="CharacterType">The kind of character that it makes the bot; the bot keeps its own when there is none.</param>
    public sealed record Costume(
        [property: JsonPropertyName("costumeId")] string CostumeId,
        [property: JsonPropertyName("modelPrefabAddress")] string? ModelPrefabAddress = null,
        [property: JsonPropertyName("chance")] float Weight = 0,
        [property: JsonPropertyName("max_same_costume_count")] int MaxSameCostumeCount = 2,
        [property: JsonPropertyName("team")] int Team = 1,
        [property: JsonPropertyName("characterType")] string? CharacterType = null
    );
}
