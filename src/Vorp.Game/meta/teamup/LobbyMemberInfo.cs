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

    /// <summary>The main blaster, or an all-default record when there is none.</summary>
    public readonly LobbyMemberWeaponInfo GetWeaponOrDefault() => weapons is [var main, ..] ? main : default;
}
