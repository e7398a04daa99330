namespace Qel.Leaderboards;

/// <summary>Which trophy board: everyone's, that of the player's region, or the running season's.</summary>
public enum LeaderboardType
{
    None = -1,
    Global = 0,
    Local = 5,
    Campaign = 6,
}
