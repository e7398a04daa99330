namespace Vorp.Protocol;

/// <summary>Who played a match, by team; a free-for-all has everyone in neither.</summary>
public sealed record MatchTeams(MatchSeat[] team1, MatchSeat[] team2);
