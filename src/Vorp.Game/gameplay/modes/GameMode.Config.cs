/*
 * Holds a mode's limits, timings and seat counts and fills them from its config entry. LoadConfig
 * reads the limits and shared values first, then those of the client or server role, then the bot
 * settings. A missing entry is logged but does not stop the load, which goes on with a null node
 * and the defaults given at each read.
 */
namespace Qel.Match.Gamemode;

public abstract partial class GameMode
{
    /// <summary>
    /// Stands for "no limit" in both seconds and points. It is still a finite number: as a time it
    /// is about 2 hours 46 minutes.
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
    /// <summary>
    /// This and the properties below are loaded only on a client; elsewhere they stay false or 0
    /// unless a subclass sets them.
    /// </summary>
    public bool IsPreBattleHeroSelectionForced { get; protected set; }
    public float PreBattleForceHeroSelectionTime { get; protected set; }
    public bool IsForceRespawnEnabled { get; protected set; }
    public float ForceRespawnTime { get; protected set; }
    public float TimeToEndCameraDriveBeforeMatch { get; protected set; }

    protected virtual void LoadConfig(string modeName)
    {
        var config = GameConfig.GetGameModeConfig(modeName);
        if (config is null)
        {
            Debug.LogError(
                $"{typeof(GameMode).FullName}:LoadConfig No config found for game mode: {modeName}. Using default values!"
            );
        }

        LoadLimits(config);
        HasDummyBots = config.GetBool("useDummyBots");
        MaxPlayers = config.GetInt("max_players", 10);
        GroupMemberCount = config.GetField("groupSettings").GetInt("groupMemberCount", 1);
        GroupCount = config.GetField("groupSettings").GetInt("groupCount", 10);
        // Without this section both respawn fields keep the values they had before the load.
        if (config.GetField("respawn_configs") is { } respawn)
        {
            autoRespawn = respawn.GetBool("autorespawn_enabled");
            autoRespawnTime = respawn.GetFloat("autorespawn_time", 4);
        }
        if (IsClient)
            LoadClientConfig(config);
        // Where both roles hold, both blocks run and the server's wait, read as a whole number,
        // replaces the client's.
        if (IsServer)
        {
            // The pattern rules out -1 and names the value in one step. With 60, the room closes
            // 60 seconds after this load; with -1 or no key, nothing is scheduled.
            if (config.GetInt("prevent_joining_after_time", -1) is not -1 and var closingTime)
                Routine.After(closingTime, CloseRoom, this);
            preBattleWaitTime = config.GetInt(
                "pre_battle_wait_time",
                GameConfig.GetConfigValue("PRE_BATTLE_WAIT_TIME", 30)
            );
        }
        // With bots disabled the count is left as it was, not set to 0. The replacement flag below
        // is read either way.
        if (config.GetBool("bots_enabled"))
            botMaxCount = config.GetInt("bot_max_count");
        CanSpawnBotToReplaceDisconnectedPlayer = config.GetBool("spawn_bot_to_replace_disconnected_player", true);
    }

    private void LoadLimits(JsonNode? config)
    {
        useTimeLimit = config.GetBool("use_time_limit", true);
        // An entry without time keys gives 120 seconds to beginners and 300 to others; with the
        // limit switched off both get 9999.
        timeLimit =
            !useTimeLimit ? NoLimit
            : IsBeginnerMatch ? config.GetInt("beginner_match_time_limit", 120)
            : config.GetInt("time_limit", 300);
        // The fallback is the field's current value, so a limit set before loading survives an
        // entry that names none.
        scoreLimit = config.GetBool("use_score_limit", true)
            ? config.GetInt(IsBeginnerMatch ? "beginner_match_score_limit" : "score_limit", scoreLimit)
            : NoLimit;
    }

    private void LoadClientConfig(JsonNode? config)
    {
        forceHeroSelection = config.GetBool("force_hero_selection");
        forceHeroSelectionTime = config.GetFloat("force_hero_selection_time", 60);
        // The mode's own wait comes first, then the game-wide value, then 30.
        preBattleWaitTime = config.GetFloat(
            "pre_battle_wait_time",
            GameConfig.GetConfigValue("PRE_BATTLE_WAIT_TIME", 30f)
        );
        IsPreBattleHeroSelectionForced = config.GetBool("pre_battle_force_hero_selection", true);
        PreBattleForceHeroSelectionTime = config.GetFloat("pre_battle_force_hero_selection_time", 6);
        IsForceRespawnEnabled = config.GetBool("force_respawn_enabled", true);
        ForceRespawnTime = config.GetFloat("force_respawn_time", 10);
        TimeToEndCameraDriveBeforeMatch = config.GetFloat("camera_drive_end_seconds_before_match", 5);
    }
}
