namespace Qel.TeamUp;

/// <summary>One blaster of a party member's loadout, as the backend reports it.</summary>
public record struct LobbyMemberWeaponInfo
{
    public string type;
    public string assignedPowerCard;
    public int trophies;
    public int level;
    public string skin;
}
