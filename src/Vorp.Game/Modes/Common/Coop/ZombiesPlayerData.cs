namespace Qel.Match.Gamemode;

/// <summary>
/// One player or friendly bot of a co-op wave match: the blasters of the lives spent, the wave bots tagged, and a team
/// that is the joining order, from 1, on the server and the character's team on a client.
/// </summary>
public sealed class ZombiesPlayerData : ModePlayerData
{
    /// <summary>Wave bots tagged.</summary>
    public int tags { get; set; }

    /// <summary>Three lives are spent, as the ranks count them; a record without a character is nobody's.</summary>
    public bool IsOut => character is not null && usedWeapons.Count >= CoopWaveMode.Lives;
}
