using System.Text.Json.Nodes;

namespace Qel.AI.Data;

/// <summary>The configured numbers of the difficulty equations, by stat name.</summary>
public sealed class DifficultyValueRepository
{
    private readonly Dictionary<string, DifficultyStat> difficultyStats = [];

    public DifficultyValueRepository(JsonNode? json)
    {
        foreach (var entry in json.Elements())
            difficultyStats[entry.GetString("name")] = new(entry.GetFloat("base"), entry.GetFloat("mod"));
    }

    public float GetBaseValue(string statName, float defaultValue) =>
        difficultyStats.TryGetValue(statName, out var stat) ? stat.BaseValue : defaultValue;

    public float GetModValue(string statName, float defaultValue) =>
        difficultyStats.TryGetValue(statName, out var stat) ? stat.ModValue : defaultValue;

    /// <summary>A stat's value at difficulty 0, and how it changes with each level.</summary>
    public readonly record struct DifficultyStat(float BaseValue, float ModValue);
}
