namespace Vorp.Protocol;

/// <summary>How far the player is with one achievement, and the levels whose reward was claimed.</summary>
/// <param name="achievementId">Empty when left out.</param>
/// <param name="collectedLevels">None when left out.</param>
/// <param name="progress">-1 when left out: nothing counted yet, not even a start.</param>
public sealed record AchievementProgress(string achievementId = "", int[]? collectedLevels = null, int progress = -1);
