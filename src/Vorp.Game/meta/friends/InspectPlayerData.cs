using Qel.TeamUp;

namespace Qel.Friends;

/// <summary>Another player's public profile.</summary>
public record struct InspectPlayerData
{
    public PlayerBlasterData blasterData;
    public int totalChestsOpened;
    public List<string> ownedCostumes;
    public string friendId;
    public int totalKills;
    public string playerName;

    /// <summary>"true" or "false", as a text.</summary>
    public string isOnline;
    public string playerId;

    /// <summary>The costume's item id.</summary>
    public string currentCostume;
    public string currentCostumeColor;
    public PlayerTrophyData trophies;
    public List<LobbyMemberWeaponInfo> equippedWeapons;
    public PlayerWinsData playerWins;
    public PlayerTournamentWinsData playerTournamentWins;
    public int eventsCompleted;
}

/// <summary>Part of a public profile.</summary>
public record struct PlayerBlasterData
{
    public int highestBlasterLevel;
    public int unlockedAmount;
}

/// <summary>Part of a public profile.</summary>
public record struct PlayerTrophyData
{
    public int currentTrophies;
    public int maximumTrophies;
}

/// <summary>Part of a public profile.</summary>
public record struct PlayerWinsData
{
    public int freeForAllWins;
    public int gemRushWins;
    public int vorpWarWins;
    public int siegeWins;
    public int totalWins;
    public int vorpZombiesWins;
    public int randomEventWins;
}

/// <summary>Part of a public profile.</summary>
public record struct PlayerTournamentWinsData
{
    public int freeForAllWins;
    public int gemRushWins;
    public int vorpWarWins;
}
