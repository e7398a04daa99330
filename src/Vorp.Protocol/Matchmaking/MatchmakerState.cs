namespace Vorp.Protocol;

/// <summary>Whether this matchmaker forms matches; the game also times the answer, to pick its region.</summary>
public sealed record MatchmakerState(bool Online);
