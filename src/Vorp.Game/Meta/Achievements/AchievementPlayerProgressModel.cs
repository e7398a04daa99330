using Vorp.Protocol;

namespace Qel.Achievements;

/// <summary>How far the player is with one achievement, and the levels whose reward was claimed.</summary>
public readonly record struct AchievementPlayerProgressModel(
    string achievementId,
    List<int> collectedLevels,
    int progress
)
{
    /// <summary>An achievement not yet begun.</summary>
    public AchievementPlayerProgressModel(string achievementId)
        : this(achievementId, [], 0) { }

    public static AchievementPlayerProgressModel From(AchievementProgress progress) =>
        new(progress.achievementId, [.. progress.collectedLevels ?? []], progress.progress);
}
