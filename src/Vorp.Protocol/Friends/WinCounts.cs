namespace Vorp.Protocol;

/// <summary>A profile's wins, in all and by mode.</summary>
public sealed record WinCounts(
    int totalWins,
    int freeForAllWins,
    int gemRushWins,
    int vorpWarWins,
    int siegeWins,
    int vorpZombiesWins,
    int randomEventWins
);
