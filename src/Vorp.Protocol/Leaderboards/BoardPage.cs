namespace Vorp.Protocol;

/// <summary>Rows of a board from a place on, and how many players it holds.</summary>
public sealed record BoardPage(BoardEntry[] leaderboard, long total);
