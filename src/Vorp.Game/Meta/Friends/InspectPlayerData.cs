/*
 * Turns the backend's PublicProfile into the plain values that the profile window is opened with.
 * FriendManager.TryInspectPlayer calls From once a profile has arrived and passes the result on,
 * together with the flag that allows adding a friend. From fills the four nested structs field by
 * field and puts costumes and weapons into new lists, so adding to or removing from those leaves
 * the profile's own collections as they were. The values are a snapshot: nothing here asks the
 * backend again.
 */
using Qel.TeamUp;
using Vorp.Protocol;

namespace Qel.Friends;

/// <summary>Another player's public profile.</summary>
public record struct InspectPlayerData
{
    public PlayerBlasterData blasterData;
    public int totalChestsOpened;
    /// <summary>
    /// Null in a default instance; From fills it. Record equality compares this list by reference,
    /// so two results built from the same profile are not equal.
    /// </summary>
    public List<string> ownedCostumes;
    /// <summary>
    /// The code that profiles are looked up by and that FriendManager.AddFriend sends; playerId is
    /// a separate id, which goes through AddFriendWithId.
    /// </summary>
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

    /// <summary>
    /// Both collections must be present, since spreading or selecting from null throws; empty ones
    /// give empty lists. Weapons are converted one by one in the profile's order.
    /// </summary>
    public static InspectPlayerData From(PublicProfile profile) =>
        new()
        {
            blasterData = new()
            {
                highestBlasterLevel = profile.blasterData.highestBlasterLevel,
                unlockedAmount = profile.blasterData.unlockedAmount,
            },
            totalChestsOpened = profile.totalChestsOpened,
            ownedCostumes = [.. profile.ownedCostumes],
            friendId = profile.friendId,
            totalKills = profile.totalKills,
            playerName = profile.playerName,
            isOnline = profile.isOnline,
            playerId = profile.playerId,
            currentCostume = profile.currentCostume,
            currentCostumeColor = profile.currentCostumeColor,
            trophies = new()
            {
                currentTrophies = profile.trophies.currentTrophies,
                maximumTrophies = profile.trophies.maximumTrophies,
            },
            equippedWeapons = [.. profile.equippedWeapons.Select(LobbyMemberWeaponInfo.From)],
            playerWins = new()
            {
                freeForAllWins = profile.playerWins.freeForAllWins,
                gemRushWins = profile.playerWins.gemRushWins,
                vorpWarWins = profile.playerWins.vorpWarWins,
                siegeWins = profile.playerWins.siegeWins,
                totalWins = profile.playerWins.totalWins,
                vorpZombiesWins = profile.playerWins.vorpZombiesWins,
                randomEventWins = profile.playerWins.randomEventWins,
            },
            playerTournamentWins = new()
            {
                freeForAllWins = profile.playerTournamentWins.freeForAllWins,
                gemRushWins = profile.playerTournamentWins.gemRushWins,
                vorpWarWins = profile.playerTournamentWins.vorpWarWins,
            },
            eventsCompleted = profile.eventsCompleted,
        };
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
    /// <summary>
    /// Taken from the profile as it stands, not added up from the fields around it.
    /// </summary>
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
