namespace Vorp.Protocol;

/// <summary>The trophies before the end of a season, how many it took, and what it paid for them.</summary>
public sealed record LeagueTrophies(ItemCount itemGained, int trophiesRemoved, int previousTrophies);
