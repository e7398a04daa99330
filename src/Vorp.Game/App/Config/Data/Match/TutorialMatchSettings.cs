using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"TUTORIAL_CONFG" in data/game/match.json.</summary>
/// <param name="BeginnerMatchBattleCountThreshold">Below this many battles a player's matches are for beginners.</param>
public sealed record TutorialMatchSettings(
    [property: JsonPropertyName("BEGINNER_MATCH_BATTLE_COUNT_THRESHOLD")] int BeginnerMatchBattleCountThreshold
);
