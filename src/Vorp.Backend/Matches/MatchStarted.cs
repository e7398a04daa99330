namespace Vorp.Backend.Matches;

/// <summary>Raised once for each person seated in a match, inside the transaction that starts it.</summary>
public sealed record MatchStarted(string MatchId, string PlayerId, string Mode);
