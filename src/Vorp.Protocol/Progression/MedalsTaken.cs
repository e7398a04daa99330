namespace Vorp.Protocol;

/// <summary>One mode's medals before the end of a season, and how many it took.</summary>
public sealed record MedalsTaken(int medalsRemoved, int previousMedals);
