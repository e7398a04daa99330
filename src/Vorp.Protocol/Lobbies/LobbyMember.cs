namespace Vorp.Protocol;

/// <summary>One member of a party, read afresh each time so that a changed costume or loadout shows.</summary>
/// <param name="skin">The costume's item type; may be empty.</param>
/// <param name="weapons">The loadout for the party's mode, main blaster first.</param>
public sealed record LobbyMember(
    string playerId,
    string name,
    bool isReady,
    int trophies,
    string skin,
    string skinColor,
    LoadoutBlaster[] weapons,
    int zombieMedals,
    int mastery
);
