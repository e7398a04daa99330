namespace Qel.Achievements;

/// <summary>An achievement's definition and the player's progress with it; either may not have arrived yet.</summary>
public sealed class AchievementInfo
{
    public AchievementModel info { get; set; }

    public AchievementPlayerProgressModel playerProgress { get; set; }

    private IEnumerable<AchievementLevelModel> Levels => info.levels ?? [];

    /// <summary>False, with the empty record, until progress for this achievement has been received.</summary>
    public bool TryGetProgress(out AchievementPlayerProgressModel progress)
    {
        progress = playerProgress;
        return playerProgress != default;
    }

    /// <summary>The level after the highest one claimed, or that highest one when it was the last.</summary>
    public AchievementLevelModel GetNextOrMaxLevelInfo()
    {
        if (!TryGetProgress(out var progress))
            return Levels.DefaultIfEmpty().MinBy(level => level.level);
        var highest = progress.collectedLevels is { Count: > 0 } collected ? collected.Max() : 0;
        AchievementLevelModel reached = default;
        foreach (var level in Levels)
        {
            if (level.level == highest + 1)
                return level;
            if (level.level == highest)
                reached = level;
        }
        return reached;
    }

    /// <summary>The lowest level whose requirement the progress meets and whose reward is still to claim.</summary>
    public bool TryGetLowestClaimableUnclaimedLevel(out int lowestUnclaimedLevel)
    {
        var (count, collected) = TryGetProgress(out var progress)
            ? (progress.progress, progress.collectedLevels ?? [])
            : (0, []);
        lowestUnclaimedLevel = int.MaxValue;
        foreach (var level in Levels)
        {
            if (level.requirement <= count && !collected.Contains(level.level))
                lowestUnclaimedLevel = Math.Min(lowestUnclaimedLevel, level.level);
        }
        return lowestUnclaimedLevel != int.MaxValue;
    }
}
