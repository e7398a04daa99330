namespace Qel.Friends;

/// <summary>The local player's own figures, in the shape of a public profile's.</summary>
public record struct LocalPlayerStatistics
{
    public int highestTrophies;
    public int gemRushWins;
    public int siegeWins;
    public int freeForAllWins;
    public int vorpWarWins;
    public int totalWins;
    public int totalKills;
    public int tournamentFreeForAllWins;
    public int tournamentGemRushWins;
    public int tournamentVorpWarWins;
    public int eventsCompleted;
    public int blastersFound;
}
