using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// A bracket of "BOT_BLASTERS", "ENEMY_BOT_BLASTERS", "BOT_SIEGE_WEAPONS" or "BOT_POWERCARDS" in
/// data/game/bot-loadouts.json: what bots carry between two trophy counts, by weight.
/// </summary>
public sealed record TrophyBracket<TEntry>(
    [property: JsonPropertyName("trophy_min")] int TrophyMin,
    [property: JsonPropertyName("trophy_max")] int TrophyMax,
    [property: JsonPropertyName("weapons")] IReadOnlyList<TEntry> Entries
)
{
    public bool Holds(int trophies) => TrophyMin <= trophies && trophies <= TrophyMax;
}
