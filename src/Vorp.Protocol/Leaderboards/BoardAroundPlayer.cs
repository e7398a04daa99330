namespace Vorp.Protocol;

/// <summary>The rows around the calling player, with the player's own row.</summary>
public sealed record BoardAroundPlayer(BoardEntry[] leaderboard, long total, BoardEntry player);
