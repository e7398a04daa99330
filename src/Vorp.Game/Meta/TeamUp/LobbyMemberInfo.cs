using Vorp.Protocol;

namespace Qel.TeamUp;

/// <summary>One member of a party, the leader included, as the backend reports them.</summary>
public record struct LobbyMemberInfo
{
    public string playerId;
    public string name;
    public bool isReady;
    public int trophies;

    /// <summary>The costume's item id.</summary>
    public string skin;
    public string skinColor;

    /// <summary>The loadout, main blaster first.</summary>
    public List<LobbyMemberWeaponInfo> weapons;
    public int zombieMedals;
    public int mastery;

    public static LobbyMemberInfo From(LobbyMember member) =>
        new()
        {
            playerId = member.playerId,
            name = member.name,
            isReady = member.isReady,
            trophies = member.trophies,
            skin = member.skin,
            skinColor = member.skinColor,
            weapons = [.. member.weapons.Select(LobbyMemberWeaponInfo.From)],
            zombieMedals = member.zombieMedals,
            mastery = member.mastery,
        };

    /// <summary>The main blaster, or an all-default record when there is none.</summary>
    public readonly LobbyMemberWeaponInfo GetWeaponOrDefault() => weapons is [var main, ..] ? main : default;
}
