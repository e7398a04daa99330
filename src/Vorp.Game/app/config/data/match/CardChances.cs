using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A bracket of "BOT_POWERCARDS" in data/game/bot-loadouts.json: the cards bots carry, by weight.</summary>
public sealed record CardChances(
    [property: JsonPropertyName("trophy_min")] int TrophyMin,
    [property: JsonPropertyName("trophy_max")] int TrophyMax,
    [property: JsonPropertyName("weapons")] IReadOnlyList<CardChances.CardWeight> Cards
)
{
    public sealed record CardWeight(
        [property: JsonPropertyName("card")] string Card,
        [property: JsonPropertyName("chance")] float Weight
    );
}
