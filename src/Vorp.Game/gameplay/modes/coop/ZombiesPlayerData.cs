namespace Qel.Match.Gamemode;

/// <summary>One player or friendly bot of a co-op wave match: the blasters of the lives spent, and the wave bots tagged.</summary>
public sealed class ZombiesPlayerData
{
    /// <summary>A bot's name for a bot.</summary>
    public string playerID { get; set; } = "";

    public SceneObject? playerTransform { get; set; }

    /// <summary>The latest character of the record; a respawned or replacing character takes the place of the old.</summary>
    public PlayerCharacter? character { get; set; }

    /// <summary>None for a bot, and once a bot has taken the player's place.</summary>
    public NetworkPlayerController? playerController { get; set; }

    /// <summary>The blaster type of each life lost.</summary>
    public List<string> usedWeapons { get; set; } = [];

    /// <summary>On the server the joining order, from 1; on a client the character's team.</summary>
    public int teamId { get; set; } = -1;

    /// <summary>Wave bots tagged.</summary>
    public int tags { get; set; }

    public bool IsBot => playerController is null;

    /// <summary>Three lives are spent, as the ranks count them; a record without a character is nobody's.</summary>
    public bool IsOut => character is not null && usedWeapons.Count >= CoopWaveMode.Lives;

    public override string ToString() =>
        $"plrController: {playerController} - char: {character} - trans: {playerTransform} - teamId: {teamId}";
}
