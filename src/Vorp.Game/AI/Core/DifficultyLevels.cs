namespace Qel.AI;

/// <summary>Reads the difficulty tables, whose levels are bands of trophies or medals.</summary>
internal static class DifficultyLevels
{
    public static IReadOnlyList<BotDifficulty.Band> ByTrophies => MatchData.BotDifficulty.Value.Levels;

    public static IReadOnlyList<ZombieDifficulty.MedalBand> ByZombieMedals => MatchData.ZombieDifficulty.Value.Levels;

    /// <summary>The first level whose "max" exceeds the value.</summary>
    public static T? Find<T>(IReadOnlyList<T> levels, int value)
        where T : class, IDifficultyBand => levels.FirstOrDefault(level => value < level.Max);
}
