namespace Vorp.Protocol;

/// <summary>A profile's trophies now, and the most it ever held.</summary>
public sealed record TrophySummary(int currentTrophies, int maximumTrophies);
