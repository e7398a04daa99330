using System.Text.Json.Nodes;

namespace Qel.AI;

/// <summary>Reads the difficulty tables, whose levels are bands of trophies or medals.</summary>
internal static class DifficultyLevels
{
    public const string ByTrophies = "BOT_DIFFICULTY";
    public const string ByZombieMedals = "BOT_DIFFICULTY_ZOMBIE";

    /// <summary>The first level whose "max" exceeds the value.</summary>
    public static JsonNode? Find(JsonNode? config, int value) =>
        config.GetElements("levels").FirstOrDefault(level => value < level.GetInt("max", -1));
}
