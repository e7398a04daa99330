namespace Qel.Match.Gamemode;

/// <summary>
/// One player or bot of a dragon hunt: their team (1 for a hunter, 2 for the dragon), the blaster type of each life
/// that the dragon lost, and their tags.
/// </summary>
public sealed class HuntersPlayerData : ModePlayerData
{
    /// <summary>Eliminations credited in this match.</summary>
    public int tags { get; set; }

    /// <summary>Known on the server only.</summary>
    public bool isDragon { get; set; }
}
