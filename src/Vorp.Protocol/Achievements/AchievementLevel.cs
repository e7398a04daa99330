namespace Vorp.Protocol;

/// <summary>One level of an achievement: the count that it needs, and what claiming it gives.</summary>
public sealed record AchievementLevel(int level, int requirement, ItemCount[] rewards);
