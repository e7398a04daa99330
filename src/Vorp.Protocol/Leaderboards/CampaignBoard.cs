namespace Vorp.Protocol;

/// <summary>A page of the season's board, the caller's own row, and how many players the board holds.</summary>
/// <param name="myPosition">The caller's row; null when the query asked for the page alone.</param>
public sealed record CampaignBoard(BoardEntry? myPosition, BoardEntry[] leaderboard, long total);
