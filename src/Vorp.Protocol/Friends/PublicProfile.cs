namespace Vorp.Protocol;

/// <summary>Another player's public profile.</summary>
/// <param name="isOnline">"true" or "false", as a text.</param>
/// <param name="currentCostume">The costume's item type; empty when none.</param>
/// <param name="equippedWeapons">The default loadout, main blaster first.</param>
public sealed record PublicProfile(
    BlasterSummary blasterData,
    int totalChestsOpened,
    string[] ownedCostumes,
    string friendId,
    int totalKills,
    string playerName,
    string isOnline,
    string playerId,
    string currentCostume,
    string currentCostumeColor,
    TrophySummary trophies,
    LoadoutBlaster[] equippedWeapons,
    WinCounts playerWins,
    TournamentWins playerTournamentWins,
    int eventsCompleted
);
