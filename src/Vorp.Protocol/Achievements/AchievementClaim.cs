namespace Vorp.Protocol;

/// <summary>Claims a level of an achievement.</summary>
public sealed record AchievementClaim(string id, int level);
