using System.Text.Json.Serialization;

namespace Qel.Match.Gamemode;

/// <summary>
/// A mode's entry in "GAMEMODE_CONFIG" of <c>data/game/modes.json</c>: its maps, seats and limits. A member that an
/// entry leaves out takes the value written here.
/// </summary>
public sealed record GameModeEntry
{
    /// <summary>The mode's name, as <see cref="ModeDefinition.Key"/>.</summary>
    [JsonPropertyName("type")]
    public required string Type { get; init; }

    [JsonPropertyName("is_enabled")]
    public bool IsEnabled { get; init; }

    [JsonPropertyName("is_live_event")]
    public bool IsLiveEvent { get; init; }

    /// <summary>Scene names.</summary>
    [JsonPropertyName("available_maps")]
    public IReadOnlyList<string> AvailableMaps { get; init; } = [];

    /// <summary>Seconds that the lobby waits before a match against bots; below 0, the game's own wait.</summary>
    [JsonPropertyName("loading_screen_duration")]
    public float LoadingScreenDuration { get; init; } = -1;

    /// <summary>Seats; each reader has its own figure where the entry says nothing.</summary>
    [JsonPropertyName("max_players")]
    public int? MaxPlayers { get; init; }

    [JsonPropertyName("bots_enabled")]
    public bool BotsEnabled { get; init; }

    /// <summary>The seats that bots fill, those of people included.</summary>
    [JsonPropertyName("bot_max_count")]
    public int BotMaxCount { get; init; }

    [JsonPropertyName("useDummyBots")]
    public bool UseDummyBots { get; init; }

    [JsonPropertyName("groupSettings")]
    public Groups? GroupSettings { get; init; }

    /// <summary>Seconds of countdown; "PRE_BATTLE_WAIT_TIME" if absent.</summary>
    [JsonPropertyName("pre_battle_wait_time")]
    public float? PreBattleWaitTime { get; init; }

    /// <summary>Seconds after which nobody joins; -1 for never.</summary>
    [JsonPropertyName("prevent_joining_after_time")]
    public int PreventJoiningAfterTime { get; init; } = -1;

    [JsonPropertyName("respawn_configs")]
    public Respawns? RespawnConfigs { get; init; }

    [JsonPropertyName("use_time_limit")]
    public bool UseTimeLimit { get; init; } = true;

    /// <summary>Seconds.</summary>
    [JsonPropertyName("time_limit")]
    public int TimeLimit { get; init; } = 300;

    /// <summary>Seconds, in a beginners' match.</summary>
    [JsonPropertyName("beginner_match_time_limit")]
    public int BeginnerMatchTimeLimit { get; init; } = 120;

    [JsonPropertyName("use_score_limit")]
    public bool UseScoreLimit { get; init; } = true;

    /// <summary>The mode's own limit if absent.</summary>
    [JsonPropertyName("score_limit")]
    public int? ScoreLimit { get; init; }

    [JsonPropertyName("beginner_match_score_limit")]
    public int? BeginnerMatchScoreLimit { get; init; }

    [JsonPropertyName("spawn_bot_to_replace_disconnected_player")]
    public bool SpawnBotToReplaceDisconnectedPlayer { get; init; } = true;

    [JsonPropertyName("force_hero_selection")]
    public bool ForceHeroSelection { get; init; }

    [JsonPropertyName("force_hero_selection_time")]
    public float ForceHeroSelectionTime { get; init; } = 60;

    [JsonPropertyName("pre_battle_force_hero_selection")]
    public bool PreBattleForceHeroSelection { get; init; } = true;

    [JsonPropertyName("pre_battle_force_hero_selection_time")]
    public float PreBattleForceHeroSelectionTime { get; init; } = 6;

    [JsonPropertyName("force_respawn_enabled")]
    public bool ForceRespawnEnabled { get; init; } = true;

    [JsonPropertyName("force_respawn_time")]
    public float ForceRespawnTime { get; init; } = 10;

    /// <summary>Seconds before the start at which the camera drive ends.</summary>
    [JsonPropertyName("camera_drive_end_seconds_before_match")]
    public float CameraDriveEndSecondsBeforeMatch { get; init; } = 5;

    /// <summary>Seconds between heals; the mode's own if absent.</summary>
    [JsonPropertyName("players_healing_tick_time")]
    public float? PlayersHealingTickTime { get; init; }

    /// <summary>Seconds without harm before healing starts; the mode's own if absent.</summary>
    [JsonPropertyName("heal_time_inactivity_wait")]
    public float? HealTimeInactivityWait { get; init; }

    [JsonPropertyName("enable_pinball_autoshoot")]
    public bool EnablePinballAutoshoot { get; init; } = true;

    /// <summary>Seconds before the start at which the first blaster is chosen.</summary>
    [JsonPropertyName("starting_blaster_selection_open_before_match_start")]
    public float StartingBlasterSelectionOpenBeforeMatchStart { get; init; } = 5;

    /// <summary>Seconds.</summary>
    [JsonPropertyName("starting_blaster_selection_duration")]
    public float StartingBlasterSelectionDuration { get; init; } = 4;

    [JsonPropertyName("crate_max_health")]
    public float? CrateMaxHealth { get; init; }

    [JsonPropertyName("energy_drink_boost")]
    public DrinkBoost? EnergyDrinkBoost { get; init; }

    [JsonPropertyName("ticket_config")]
    public Tickets? TicketConfig { get; init; }

    /// <summary>Blasters that every bot of the mode carries.</summary>
    [JsonPropertyName("forced_bot_weapons")]
    public IReadOnlyList<string> ForcedBotWeapons { get; init; } = [];

    [JsonPropertyName("use_forced_loadout")]
    public bool UseForcedLoadout { get; init; } = true;

    [JsonPropertyName("dragon_costume_id")]
    public string DragonCostumeId { get; init; } = DefaultDragonCostume;

    /// <summary>What the dragon wears where the entry says nothing.</summary>
    public const string DefaultDragonCostume = "DRAGON_01";

    /// <summary>How players are grouped in the match.</summary>
    public sealed record Groups
    {
        [JsonPropertyName("groupMemberCount")]
        public int GroupMemberCount { get; init; } = 1;

        [JsonPropertyName("groupCount")]
        public int GroupCount { get; init; } = 10;
    }

    /// <summary>Whether a fallen player comes back by themself.</summary>
    public sealed record Respawns
    {
        [JsonPropertyName("autorespawn_enabled")]
        public bool AutorespawnEnabled { get; init; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("autorespawn_time")]
        public float AutorespawnTime { get; init; } = 4;
    }

    /// <summary>What an energy drink multiplies; the mode's own figures where absent.</summary>
    public sealed record DrinkBoost
    {
        [JsonPropertyName("damage")]
        public float? Damage { get; init; }

        [JsonPropertyName("max_health")]
        public float? MaxHealth { get; init; }
    }

    /// <summary>Gem grab's tickets; the mode's own figures where absent.</summary>
    public sealed record Tickets
    {
        /// <summary>Seconds that a team must hold enough tickets.</summary>
        [JsonPropertyName("countdown_time")]
        public float? CountdownTime { get; init; }

        [JsonPropertyName("tickets_for_countdown")]
        public int? TicketsForCountdown { get; init; }

        [JsonPropertyName("max_tickets")]
        public int? MaxTickets { get; init; }

        [JsonPropertyName("max_uncollected_tickets")]
        public int? MaxUncollectedTickets { get; init; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("ticket_spawn_time_min")]
        public float? TicketSpawnTimeMin { get; init; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("ticket_spawn_time_max")]
        public float? TicketSpawnTimeMax { get; init; }

        /// <summary>The address of the effect of a collected ticket.</summary>
        [JsonPropertyName("ticket_collect_vfx")]
        public string? TicketCollectVfx { get; init; }

        [JsonPropertyName("drop_ranges_per_scene")]
        public IReadOnlyList<DropRanges> DropRangesPerScene { get; init; } = [];
    }

    /// <summary>How far tickets scatter on one map; the spawner's own figures where absent.</summary>
    public sealed record DropRanges
    {
        [JsonPropertyName("scene")]
        public required string Scene { get; init; }

        [JsonPropertyName("min_ticket_drop_range")]
        public float? MinTicketDropRange { get; init; }

        [JsonPropertyName("max_ticket_drop_range")]
        public float? MaxTicketDropRange { get; init; }

        [JsonPropertyName("min_player_ticket_drop_range")]
        public float? MinPlayerTicketDropRange { get; init; }

        [JsonPropertyName("max_player_ticket_drop_range")]
        public float? MaxPlayerTicketDropRange { get; init; }
    }
}
