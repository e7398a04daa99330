namespace Vorp.Protocol;

/// <summary>A joining player's name, experience and level, counted from zero.</summary>
public sealed record MatchPlayerSummary(string name, int xp, int level);
