namespace Vorp.Protocol;

/// <summary>One player of a match.</summary>
public sealed record MatchSeat(string name, string player_id);
