using System.Text.Json.Serialization;

namespace Qel.Match.Gamemode;

/// <summary>
/// A mode's entry in "GAMEMODE_CONFIG" of <c>data/game/modes.json</c>: its maps, seats and limits. A member that an
/// entry leaves out takes the value written here.
/// </summary>
/// <remarks>
/// The members have setters, not initialisers only: the generated reader sets every init-only member, so one that the
/// entry leaves out would lose its default.
/// </remarks>
public sealed partial record GameModeEntry
{
    /// <summary>The mode's name, as <see cref="ModeDefinition.Key"/>.</summary>
    [JsonPropertyName("type")]
    public required string Type { get; set; }

    [JsonPropertyName("is_enabled")]
    public bool IsEnabled { get; set; }

    [JsonPropertyName("is_live_event")]
    public bool IsLiveEvent { get; set; }

    /// <summary>Scene names.</summary>
    [JsonPropertyName("available_maps")]
    public IReadOnlyList<string> AvailableMaps { get; set; } = [];

    /// <summary>Seconds that the lobby waits before a match against bots; below 0, the game's own wait.</summary>
    [JsonPropertyName("loading_screen_duration")]
    public float LoadingScreenDuration { get; set; } = -1;

    /// <summary>Seats; each reader has its own figure where the entry says nothing.</summary>
    [JsonPropertyName("max_players")]
    public int? MaxPlayers { get; set; }

    [JsonPropertyName("bots_enabled")]
    public bool BotsEnabled { get; set; }

    /// <summary>The seats that bots fill, those of people included.</summary>
    [JsonPropertyName("bot_max_count")]
    public int BotMaxCount { get; set; }

    [JsonPropertyName("useDummyBots")]
    public bool UseDummyBots { get; set; }

    [JsonPropertyName("groupSettings")]
    public Groups? GroupSettings { get; set; }

    /// <summary>Points by context and source, such as {"hit": {"player": 1}}; only the duel reads them.</summary>
    [JsonPropertyName("scoreSettings")]
    public Dictionary<string, Dictionary<string, int>>? ScoreSettings { get; set; }

    /// <summary>Seconds of countdown; "PRE_BATTLE_WAIT_TIME" if absent.</summary>
    [JsonPropertyName("pre_battle_wait_time")]
    public float? PreBattleWaitTime { get; set; }

    /// <summary>Seconds after which nobody joins; -1 for never.</summary>
    [JsonPropertyName("prevent_joining_after_time")]
    public int PreventJoiningAfterTime { get; set; } = -1;

    [JsonPropertyName("respawn_configs")]
    public Respawns? RespawnConfigs { get; set; }

    [JsonPropertyName("use_time_limit")]
    public bool UseTimeLimit { get; set; } = true;

    /// <summary>Seconds.</summary>
    [JsonPropertyName("time_limit")]
    public int TimeLimit { get; set; } = 300;

    /// <summary>Seconds, in a beginners' match.</summary>
    [JsonPropertyName("beginner_match_time_limit")]
    public int BeginnerMatchTimeLimit { get; set; } = 120;

    [JsonPropertyName("use_score_limit")]
    public bool UseScoreLimit { get; set; } = true;

    /// <summary>The mode's own limit if absent.</summary>
    [JsonPropertyName("score_limit")]
    public int? ScoreLimit { get; set; }

    [JsonPropertyName("beginner_match_score_limit")]
    public int? BeginnerMatchScoreLimit { get; set; }

    [JsonPropertyName("spawn_bot_to_replace_disconnected_player")]
    public bool SpawnBotToReplaceDisconnectedPlayer { get; set; } = true;

    [JsonPropertyName("force_hero_selection")]
    public bool ForceHeroSelection { get; set; }

    [JsonPropertyName("force_hero_selection_time")]
    public float ForceHeroSelectionTime { get; set; } = 60;

    [JsonPropertyName("pre_battle_force_hero_selection")]
    public bool PreBattleForceHeroSelection { get; set; } = true;

    [JsonPropertyName("pre_battle_force_hero_selection_time")]
    public float PreBattleForceHeroSelectionTime { get; set; } = 6;

    [JsonPropertyName("force_respawn_enabled")]
    public bool ForceRespawnEnabled { get; set; } = true;

    [JsonPropertyName("force_respawn_time")]
    public float ForceRespawnTime { get; set; } = 10;

    /// <summary>Seconds before the start at which the camera drive ends.</summary>
    [JsonPropertyName("camera_drive_end_seconds_before_match")]
    public float CameraDriveEndSecondsBeforeMatch { get; set; } = 5;

    /// <summary>Seconds between heals; the mode's own if absent.</summary>
    [JsonPropertyName("players_healing_tick_time")]
    public float? PlayersHealingTickTime { get; set; }

    /// <summary>Seconds without harm before healing starts; the mode's own if absent.</summary>
    [JsonPropertyName("heal_time_inactivity_wait")]
    public float? HealTimeInactivityWait { get; set; }

    [JsonPropertyName("enable_pinball_autoshoot")]
    public bool EnablePinballAutoshoot { get; set; } = true;

    /// <summary>Seconds before the start at which the first blaster is chosen.</summary>
    [JsonPropertyName("starting_blaster_selection_open_before_match_start")]
    public float StartingBlasterSelectionOpenBeforeMatchStart { get; set; } = 5;

    /// <summary>Seconds.</summary>
    [JsonPropertyName("starting_blaster_selection_duration")]
    public float StartingBlasterSelectionDuration { get; set; } = 4;

    [JsonPropertyName("crate_max_health")]
    public float? CrateMaxHealth { get; set; }

    /// <summary>Siege: points for a kill, and the least that any award is worth.</summary>
    [JsonPropertyName("points_per_kill")]
    public int? PointsPerKill { get; set; }

    /// <summary>Siege: whether each hit on a bunker takes a share of its health, whatever the blaster.</summary>
    [JsonPropertyName("damage_is_percentage_per_hit")]
    public bool? DamageIsPercentagePerHit { get; set; }

    /// <summary>Siege: per cent of a bunker's health that a hit takes.</summary>
    [JsonPropertyName("damage_percentage_per_hit")]
    public float? DamagePercentagePerHit { get; set; }

    [JsonPropertyName("points_per_damage_to_bunker")]
    public float? PointsPerDamageToBunker { get; set; }

    [JsonPropertyName("bunker_health")]
    public float? BunkerHealth { get; set; }

    [JsonPropertyName("energy_drink_boost")]
    public DrinkBoost? EnergyDrinkBoost { get; set; }

    [JsonPropertyName("ticket_config")]
    public Tickets? TicketConfig { get; set; }

    /// <summary>The blaster that a tutorial player holds first, if they carry it.</summary>
    [JsonPropertyName("selected_starting_weapon")]
    public string SelectedStartingWeapon { get; set; } = "WEAPON_ORVASK_KP4";

    /// <summary>Blasters that every bot of the mode carries.</summary>
    [JsonPropertyName("forced_bot_weapons")]
    public IReadOnlyList<string> ForcedBotWeapons { get; set; } = [];

    [JsonPropertyName("use_forced_loadout")]
    public bool UseForcedLoadout { get; set; } = true;

    /// <summary>Zombie waves: what the boss's aura multiplies the speed and maximum health of zombies near it by.</summary>
    [JsonPropertyName("buff_modifier")]
    public float BuffModifier { get; set; } = 1.5f;

    /// <summary>Dragon hunters: the first seat is always the dragon.</summary>
    [JsonPropertyName("force_player_dragon")]
    public bool? ForcePlayerDragon { get; set; }

    /// <summary>Dragon hunters: how much larger the dragon is, and how much higher it sees.</summary>
    [JsonPropertyName("dragon_size_modifier")]
    public float? DragonSizeModifier { get; set; }

    /// <summary>Dragon hunters: the share of damage that the dragon's card adds to each of its blasters.</summary>
    [JsonPropertyName("dragon_damage_modifier")]
    public float? DragonDamageModifier { get; set; }

    /// <summary>Dragon hunters: the share of maximum health that the dragon's card adds.</summary>
    [JsonPropertyName("dragon_health_modifier")]
    public float? DragonHealthModifier { get; set; }

    /// <summary>Dragon hunters: added to the damage share when a bot is the dragon.</summary>
    [JsonPropertyName("dragon_bot_damagebonus")]
    public float? DragonBotDamageBonus { get; set; }

    /// <summary>Dragon hunters: added to the health share when a bot is the dragon.</summary>
    [JsonPropertyName("dragon_bot_healthbonus")]
    public float? DragonBotHealthBonus { get; set; }

    [JsonPropertyName("dragon_costume_id")]
    public string DragonCostumeId { get; set; } = DefaultDragonCostume;

    /// <summary>What the dragon wears where the entry says nothing.</summary>
    public const string DefaultDragonCostume = "DRAGON_01";

    /// <summary>How players are grouped in the match.</summary>
    public sealed record Groups
    {
        [JsonPropertyName("groupMemberCount")]
        public int GroupMemberCount { get; set; } = 1;

        [JsonPropertyName("groupCount")]
        public int GroupCount { get; set; } = 10;
    }

    /// <summary>Whether a fallen player comes back by themself.</summary>
    public sealed record Respawns
    {
        [JsonPropertyName("autorespawn_enabled")]
        public bool AutorespawnEnabled { get; set; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("autorespawn_time")]
        public float AutorespawnTime { get; set; } = 4;
    }

    /// <summary>What an energy drink multiplies; the mode's own figures where absent.</summary>
    public sealed record DrinkBoost
    {
        [JsonPropertyName("damage")]
        public float? Damage { get; set; }

        [JsonPropertyName("max_health")]
        public float? MaxHealth { get; set; }
    }

    /// <summary>Gem grab's tickets; the mode's own figures where absent.</summary>
    public sealed record Tickets
    {
        /// <summary>Seconds that a team must hold enough tickets.</summary>
        [JsonPropertyName("countdown_time")]
        public float? CountdownTime { get; set; }

        [JsonPropertyName("tickets_for_countdown")]
        public int? TicketsForCountdown { get; set; }

        [JsonPropertyName("max_tickets")]
        public int? MaxTickets { get; set; }

        [JsonPropertyName("max_uncollected_tickets")]
        public int? MaxUncollectedTickets { get; set; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("ticket_spawn_time_min")]
        public float? TicketSpawnTimeMin { get; set; }

        /// <summary>Seconds.</summary>
        [JsonPropertyName("ticket_spawn_time_max")]
        public float? TicketSpawnTimeMax { get; set; }

        /// <summary>The address of the effect of a collected ticket.</summary>
        [JsonPropertyName("ticket_collect_vfx")]
        public string? TicketCollectVfx { get; set; }

        [JsonPropertyName("drop_ranges_per_scene")]
        public IReadOnlyList<DropRanges> DropRangesPerScene { get; set; } = [];
    }

    /// <summary>How far tickets scatter on one map; the spawner's own figures where absent.</summary>
    public sealed record DropRanges
    {
        [JsonPropertyName("scene")]
        public required string Scene { get; set; }

        [JsonPropertyName("min_ticket_drop_range")]
        public float? MinTicketDropRange { get; set; }

        [JsonPropertyName("max_ticket_drop_range")]
        public float? MaxTicketDropRange { get; set; }

        [JsonPropertyName("min_player_ticket_drop_range")]
        public float? MinPlayerTicketDropRange { get; set; }

        [JsonPropertyName("max_player_ticket_drop_range")]
        public float? MaxPlayerTicketDropRange { get; set; }
    }
}
