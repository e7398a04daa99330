namespace Qel.GUI;

/// <summary>One player of the line-up.</summary>
public sealed class StartScreenPlayerInfo
{
    public string playerName { get; init; } = "";
    public int team { get; init; } = -1;
    public PlayerCharacter? character { get; init; }
    public List<StartScreenPlayerWeaponInfo> weapons { get; init; } = [];
}

/// <summary>One of a player's blasters.</summary>
public readonly record struct StartScreenPlayerWeaponInfo(string weaponType, int weaponLevel);
