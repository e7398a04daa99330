namespace Qel.Match.Gamemode;

/// <summary>One fighter of a free-for-all: their own team, the blasters of the lives spent, and their final rank.</summary>
public sealed class FreeForAllPlayerData
{
    /// <summary>Lives of every fighter; a fighter who has used this many blasters is out.</summary>
    public const int Lives = 3;

    /// <summary>A bot's name for a bot.</summary>
    public string playerID { get; set; } = "";

    public SceneObject? playerTransform { get; set; }

    /// <summary>A character spawning on the record's team takes the place of a missing one.</summary>
    public PlayerCharacter? character { get; set; }

    /// <summary>None for a bot, and once a bot has taken the player's place.</summary>
    public NetworkPlayerController? playerController { get; set; }

    /// <summary>The blaster type of each life lost.</summary>
    public List<string> usedWeapons { get; set; } = [];

    public int teamId { get; set; } = -1;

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

    public bool IsBot => playerController is null;

    public override string ToString() =>
        $"plrController: {playerController} - char: {character} - trans: {playerTransform} - teamId: {teamId}";
}
