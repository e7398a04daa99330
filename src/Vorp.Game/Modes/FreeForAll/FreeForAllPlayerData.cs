namespace Qel.Match.Gamemode;

/// <summary>
/// One fighter of a free-for-all: their own team, the blasters of the lives spent, and their final rank. A character
/// spawning on the record's team takes the place of a missing one.
/// </summary>
public sealed class FreeForAllPlayerData : ModePlayerData, IEnergyDrinker
{
    /// <summary>Lives of every fighter; a fighter who has used this many blasters is out.</summary>
    public const int Lives = 3;

    /// <summary>1 for the winner; -1 while still in.</summary>
    public int rank { get; set; } = -1;

    /// <summary>Energy drinks taken since the last death; counted on the server.</summary>
    public int collectedPowerUps { get; set; }

    /// <summary>The blaster's dart damage before the first drink of the life.</summary>
    public float baseDamage { get; set; }

    /// <summary>The fighter's maximum health before the first drink of the life.</summary>
    public float baseMaxHealth { get; set; }

    public bool IsRanked => rank > 0;

    /// <summary>In the match: unranked, with a life left.</summary>
    public bool IsLeft => rank < 0 && usedWeapons.Count < Lives;
}
