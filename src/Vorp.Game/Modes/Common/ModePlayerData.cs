namespace Qel.Match.Gamemode;

/// <summary>
/// What every mode that counts lives keeps of one player or bot: who they are, their character and controller, the
/// blaster type of each life spent, and their team.
/// </summary>
public abstract class ModePlayerData
{
    /// <summary>A bot's name for a bot.</summary>
    public string playerID { get; set; } = "";

    /// <summary>On the server the object that joined; on a client the character's.</summary>
    public SceneObject? playerTransform { get; set; }

    /// <summary>The latest character of the record; a respawned or replacing character takes the place of the old.</summary>
    public PlayerCharacter? character { get; set; }

    /// <summary>None for a bot, and once a bot has taken the player's place.</summary>
    public NetworkPlayerController? playerController { get; set; }

    /// <summary>The blaster type of each life lost.</summary>
    public List<string> usedWeapons { get; set; } = [];

    /// <summary>What the team means is the mode's own; -1 until it is known.</summary>
    public int teamId { get; set; } = -1;

    public bool IsBot => playerController is null;

    /// <summary>The record whose character has this network id; null where none has.</summary>
    public static T? OfNetId<T>(List<T> records, uint netId)
        where T : ModePlayerData => records.Find(record => record.character is { } each && each.NetId == netId);

    /// <summary>
    /// Takes the blaster types that the server says a character has spent its lives with, and tells the screens; the
    /// character's record, or null where none has it.
    /// </summary>
    public static T? SyncUsedWeapons<T>(List<T> records, uint netId, List<string> weapons)
        where T : ModePlayerData
    {
        if (OfNetId(records, netId) is not { } record)
            return null;
        record.usedWeapons = [.. weapons];
        GameEvents.CharacterGameModeDataUpdated.Raise(record.character);
        return record;
    }

    /// <summary>The record of a character; null for no character or none of its own.</summary>
    public static T? Of<T>(List<T> records, Character? character)
        where T : ModePlayerData => character is null ? null : records.Find(record => record.character == character);

    /// <summary>Hands the record of a player who left to the bot that takes their place; null when no record is theirs.</summary>
    public static T? HandOver<T>(List<T> records, ReplacedByBotData replacement, PlayerCharacter bot)
        where T : ModePlayerData
    {
        var record = records.Find(each =>
            each.character == replacement.disconnectedCharacter || each.playerID == replacement.disconnectedPlayerId
        );
        if (record is not null)
            (record.character, record.playerController) = (bot, null);
        return record;
    }

    public override string ToString() =>
        $"plrController: {playerController} - char: {character} - trans: {playerTransform} - teamId: {teamId}";
}
