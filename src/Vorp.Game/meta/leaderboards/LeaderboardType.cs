namespace Qel.Leaderboards;

/// <summary>Which trophy board: everyone's, or that of the player's region.</summary>
public enum LeaderboardType
{
    None = -1,
    Global = 0,
    Local = 5,
}
