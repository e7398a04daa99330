using Vorp.Protocol;

namespace Qel.TeamUp;

/// <summary>One blaster of a party member's loadout, as the backend reports it.</summary>
public record struct LobbyMemberWeaponInfo
{
    public string type;
    public string assignedPowerCard;
    public int trophies;
    public int level;
    public string skin;

    public static LobbyMemberWeaponInfo From(LoadoutBlaster blaster) =>
        new()
        {
            type = blaster.type,
            assignedPowerCard = blaster.assignedPowerCard,
            trophies = blaster.trophies,
            level = blaster.level,
            skin = blaster.skin,
        };
}
