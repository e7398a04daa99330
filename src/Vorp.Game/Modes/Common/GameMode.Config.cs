/*
 * Holds the settings of a mode and fills them from its configuration entry. Initialize calls
 * LoadConfig with GameModeType as the name; limits and seats are read on both sides, then come the
 * client's settings, then the server's. A host runs both branches, so the server's value stands
 * where they set the same field. The limits depend on skillLevel, which therefore has to be set
 * before Initialize.
 */
namespace Qel.Match.Gamemode;

public abstract partial class GameMode
{
    /// <summary>
    /// An ordinary number that stands for seconds or points, so OnServerUpdate compares against it
    /// as against any other limit.
    /// </summary>
    private const int NoLimit = 9999;

    /// <summary>A team score that ends the match.</summary>
    public int scoreLimit = 500;

    /// <summary>Seconds from the activation to the end.</summary>
    public float timeLimit = 30;
    public bool useTimeLimit = true;
    public bool forceHeroSelection;
    public float forceHeroSelectionTime;

    /// <summary>Seconds of countdown.</summary>
    public float preBattleWaitTime = 1;
    public bool autoRespawn;
    public float autoRespawnTime = 4;

    /// <summary>The seats that bots fill, those of people included.</summary>
    public int botMaxCount;

    public bool CanSpawnBotToReplaceDisconnectedPlayer { get; protected set; }
    public int MaxPlayers { get; protected set; }
    public int GroupCount { get; protected set; }
    public int GroupMemberCount { get; protected set; }
    public bool HasDummyBots { get; protected set; }
    public bool IsPreBattleHeroSelectionForced { get; protected set; }
    public float PreBattleForceHeroSelectionTime { get; protected set; }
    public bool IsForceRespawnEnabled { get; protected set; }
    public float ForceRespawnTime { get; protected set; }
    public float TimeToEndCameraDriveBeforeMatch { get; protected set; }

    /// <summary>How many seconds before the start the choice of the first blaster opens.</summary>
    public float StartingBlasterSelectionOpenTime { get; private set; }

    public float StartingBlasterSelectionDuration { get; private set; }

    /// <summary>The mode's entry in "GAMEMODE_CONFIG"; the entry's defaults, with an error logged, where it has none.</summary>
    protected static GameModeEntry EntryOf(string modeName)
    {
        if (ModeEntries.Find(modeName) is { } entry)
            return entry;
        Debug.LogError(
            $"{typeof(GameMode).FullName}:LoadConfig No config found for game mode: {modeName}. Using default values!"
        );
        return new GameModeEntry { Type = modeName };
    }

    protected virtual void LoadConfig(string modeName)
    {
        var config = EntryOf(modeName);
        LoadLimits(config);
        HasDummyBots = config.UseDummyBots;
        MaxPlayers = config.MaxPlayers ?? 10;
        var groups = config.GroupSettings ?? new();
        (GroupMemberCount, GroupCount) = (groups.GroupMemberCount, groups.GroupCount);
        // Without a respawn section both fields keep the values they had.
        if (config.RespawnConfigs is { } respawn)
            (autoRespawn, autoRespawnTime) = (respawn.AutorespawnEnabled, respawn.AutorespawnTime);
        if (IsClient)
            LoadClientConfig(config);
        if (IsServer)
        {
            // A value of -1 schedules nothing. The delay runs from this load, not from the
            // activation, so the countdown uses up part of it.
            if (config.PreventJoiningAfterTime is not -1 and var closingTime)
                Routine.After(closingTime, CloseRoom, this);
            // The cast drops a fraction: a setting of 7.5 counts down from 7 here, while a pure
            // client keeps 7.5. It has to come after LoadClientConfig, which would otherwise
            // overwrite it on a host.
            preBattleWaitTime = (int)(config.PreBattleWaitTime ?? MatchData.PreBattleWaitTime.Value);
        }
        // With bots off, botMaxCount stays as it was.
        if (config.BotsEnabled)
            botMaxCount = config.BotMaxCount;
        CanSpawnBotToReplaceDisconnectedPlayer = config.SpawnBotToReplaceDisconnectedPlayer;
    }

    private void LoadLimits(GameModeEntry config)
    {
        useTimeLimit = config.UseTimeLimit;
        timeLimit =
            !useTimeLimit ? NoLimit
            : IsBeginnerMatch ? config.BeginnerMatchTimeLimit
            : config.TimeLimit;
        // The two configured limits do not stand in for each other: a beginner match whose entry
        // lacks BeginnerMatchScoreLimit keeps the field's present value, 500 unless something set
        // it, even if ScoreLimit is 300.
        scoreLimit = config.UseScoreLimit
            ? (IsBeginnerMatch ? config.BeginnerMatchScoreLimit : config.ScoreLimit) ?? scoreLimit
            : NoLimit;
    }

    /// <summary>
    /// A dedicated server skips this, so there these members keep the values they had.
    /// </summary>
    private void LoadClientConfig(GameModeEntry config)
    {
        forceHeroSelection = config.ForceHeroSelection;
        forceHeroSelectionTime = config.ForceHeroSelectionTime;
        preBattleWaitTime = config.PreBattleWaitTime ?? MatchData.PreBattleWaitTime.Value;
        IsPreBattleHeroSelectionForced = config.PreBattleForceHeroSelection;
        PreBattleForceHeroSelectionTime = config.PreBattleForceHeroSelectionTime;
        IsForceRespawnEnabled = config.ForceRespawnEnabled;
        ForceRespawnTime = config.ForceRespawnTime;
        TimeToEndCameraDriveBeforeMatch = config.CameraDriveEndSecondsBeforeMatch;
        StartingBlasterSelectionOpenTime = config.StartingBlasterSelectionOpenBeforeMatchStart;
        StartingBlasterSelectionDuration = config.StartingBlasterSelectionDuration;
    }
}
