namespace Vorp.Protocol;

/// <summary>How far the player is with one achievement, and the levels whose reward was claimed.</summary>
public sealed record AchievementProgress(string achievementId, int[] collectedLevels, int progress);
