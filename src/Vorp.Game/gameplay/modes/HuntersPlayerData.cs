namespace Qel.Match.Gamemode;

/// <summary>One player or bot of a dragon hunt: their team, the blasters that the dragon lost its lives with, and their tags.</summary>
public sealed class HuntersPlayerData
{
    /// <summary>A bot's name for a bot.</summary>
    public string playerID { get; set; } = "";

    /// <summary>On the server the object that joined; on a client the character's.</summary>
    public SceneObject? playerTransform { get; set; }

    public PlayerCharacter? character { get; set; }

    /// <summary>None for a bot, and once a bot has taken the player's place.</summary>
    public NetworkPlayerController? playerController { get; set; }

    /// <summary>The blaster type of each life that the dragon lost.</summary>
    public List<string> usedWeapons { get; set; } = [];

    /// <summary>1 for a hunter, 2 for the dragon.</summary>
    public int teamId { get; set; } = -1;

    /// <summary>Eliminations credited in this match.</summary>
    public int tags { get; set; }

    /// <summary>Known on the server only.</summary>
    public bool isDragon { get; set; }

    public override string ToString() =>
        $"plrController: {playerController} - char: {character} - trans: {playerTransform} - teamId: {teamId}";
}
