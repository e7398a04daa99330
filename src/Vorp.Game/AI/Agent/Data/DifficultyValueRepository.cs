namespace Qel.AI.Data;

/// <summary>The configured numbers of the difficulty equations, by stat name.</summary>
public sealed class DifficultyValueRepository
{
    private readonly Dictionary<string, DifficultyStat> difficultyStats = [];

    /// <param name="equations">The rows of "BOT_DIFFICULTY_EQUATIONS"; of two for one stat the later holds.</param>
    public DifficultyValueRepository(IEnumerable<DifficultyEquation>? equations)
    {
        foreach (var equation in equations ?? [])
            difficultyStats[equation.Name] = new(equation.Base, equation.Mod);
    }

    public float GetBaseValue(string statName, float defaultValue) =>
        difficultyStats.TryGetValue(statName, out var stat) ? stat.BaseValue : defaultValue;

    public float GetModValue(string statName, float defaultValue) =>
        difficultyStats.TryGetValue(statName, out var stat) ? stat.ModValue : defaultValue;

    /// <summary>A stat's value at difficulty 0, and how it changes with each level.</summary>
    public readonly record struct DifficultyStat(float BaseValue, float ModValue);
}
