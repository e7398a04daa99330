namespace Vorp.Protocol;

/// <summary>The player's progress with every enabled achievement.</summary>
public sealed record AchievementProgressList(AchievementProgress[] progress);
