namespace Vorp.Protocol;

/// <summary>The answer to a claim: the progress as it is now, and what was paid.</summary>
public sealed record AchievementClaimed(AchievementProgressList achievements, ItemCount[] items);
