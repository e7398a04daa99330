using System.Text.Json.Serialization.Metadata;

namespace Qel;

/// <summary>
/// The records of the data that a match reads: blasters, bots, modes, respawns and the network. Each is read strictly from
/// its section of the loaded configuration, once for each load, and a section that is missing or does not fit is an
/// error that names its file and key. <c>./dev check</c> reads every section of <see cref="Sections"/> from data/.
/// </summary>
public static class MatchData
{
    private const string BlasterFile = "data/game/blasters.json";
    private const string BotFile = "data/game/bots.json";
    private const string LoadoutFile = "data/game/bot-loadouts.json";
    private const string MatchFile = "data/game/match.json";
    private const string CharacterFile = "data/game/characters.json";
    private const string ControlsFile = "data/game/controls.json";
    private const string HudFile = "data/game/hud.json";
    private const string ServerNetworkFile = "data/server/network.json";
    private const string SimulationFile = "data/server/simulation.json";

    private static readonly GameDataContext context = GameDataContext.Default;

    public static DataSection<Dictionary<string, IReadOnlyList<string>>> BlasterBrands { get; } =
        Game(BlasterFile, "GAMEMODE_WEAPONS", () => context.DictionaryStringIReadOnlyListString);

    public static DataSection<DamageFallOff> DamageFallOff { get; } =
        Game(BlasterFile, "DAMAGE_FALL_OFF", () => context.DamageFallOff, () => new(false, 1));

    public static DataSection<AimAdvance> AimAdvance { get; } =
        Game(BlasterFile, "AIM_ADVANCE_SETTINGS", () => context.AimAdvance, () => new(false, 3, 1));

    public static DataSection<IReadOnlyList<BlasterRank>> BlasterRanks { get; } =
        Game("data/game/blaster-ranks.json", "BLASTER_RANKS", () => context.IReadOnlyListBlasterRank);

    public static DataSection<BotSettings> BotConfig { get; } = Game(BotFile, "BOT_CONFIG", () => context.BotSettings);

    public static DataSection<BotRequirements> BotRequirements { get; } =
        Game(BotFile, "BOT_REQUIREMENTS_CONFIG", () => context.BotRequirements);

    public static DataSection<BotDifficulty> BotDifficulty { get; } =
        Game(BotFile, "BOT_DIFFICULTY", () => context.BotDifficulty);

    public static DataSection<ZombieDifficulty> ZombieDifficulty { get; } =
        Game(BotFile, "BOT_DIFFICULTY_ZOMBIE", () => context.ZombieDifficulty);

    public static DataSection<IReadOnlyList<DifficultyEquation>> DifficultyEquations { get; } =
        Game(BotFile, "BOT_DIFFICULTY_EQUATIONS", () => context.IReadOnlyListDifficultyEquation);

    public static DataSection<IReadOnlyList<BotPersona>> BotPersonas { get; } =
        Game(BotFile, "BOT_PERSONAS", () => context.IReadOnlyListBotPersona);

    public static DataSection<IReadOnlyList<PersonaChances>> PersonaChances { get; } =
        Game(BotFile, "BOT_PERSONA_CHANCES", () => context.IReadOnlyListPersonaChances);

    public static DataSection<IReadOnlyList<TrophyBracket<BlasterWeight>>> BotBlasters { get; } =
        Game(LoadoutFile, "BOT_BLASTERS", () => context.IReadOnlyListTrophyBracketBlasterWeight);

    public static DataSection<IReadOnlyList<TrophyBracket<BlasterWeight>>> EnemyBotBlasters { get; } =
        Game(LoadoutFile, "ENEMY_BOT_BLASTERS", () => context.IReadOnlyListTrophyBracketBlasterWeight);

    public static DataSection<IReadOnlyList<TrophyBracket<BlasterWeight>>> SiegeBlasters { get; } =
        Game(LoadoutFile, "BOT_SIEGE_WEAPONS", () => context.IReadOnlyListTrophyBracketBlasterWeight);

    public static DataSection<IReadOnlyList<SkinChances>> SkinChances { get; } =
        Game(LoadoutFile, "BOT_BLASTER_SKIN_CHANCES", () => context.IReadOnlyListSkinChances);

    public static DataSection<IReadOnlyList<TrophyBracket<CardWeight>>> BotCards { get; } =
        Game(LoadoutFile, "BOT_POWERCARDS", () => context.IReadOnlyListTrophyBracketCardWeight);

    public static DataSection<IReadOnlyList<AgentActionRule>> AgentActionRules { get; } =
        Game(LoadoutFile, "AGENT_ACTION_RULES", () => context.IReadOnlyListAgentActionRule);

    public static DataSection<BotCostumes> BotCostumes { get; } =
        Game("data/game/bot-costumes.json", "BOT_COSTUMES", () => context.BotCostumes);

    /// <summary>The settings of each kind of level object: balls, trains, hammers and their buttons.</summary>
    public static DataSection<IReadOnlyList<InteractableConfig>> Interactables { get; } =
        Game("data/game/interactables.json", "INTERACTABLE_CONFIGS", () => context.IReadOnlyListInteractableConfig);

    public static DataSection<MatchScoring> Scoring { get; } =
        Game(MatchFile, "MATCH_SCORING", () => context.MatchScoring);

    public static DataSection<RespawnSettings> Respawn { get; } =
        Game(MatchFile, "RESPAWN_CONFIG", () => context.RespawnSettings);

    public static DataSection<TutorialMatchSettings> Tutorial { get; } =
        Game(MatchFile, "TUTORIAL_CONFG", () => context.TutorialMatchSettings);

    public static DataSection<DisconnectedClientSettings> DisconnectedClients { get; } =
        Game(MatchFile, "DISCONNECTED_CLIENT_CONFIG", () => context.DisconnectedClientSettings);

    /// <summary>Seconds between two reports of the match's performance.</summary>
    public static DataSection<float> PerformanceReportInterval { get; } =
        Game(MatchFile, "PERFORMANCE_MONITOR_SEND_INTERVAL", () => context.Single, () => 30f);

    /// <summary>The names of the bots of the second tutorial match, in place of the names file's.</summary>
    public static DataSection<IReadOnlyList<string>> TutorialBotNames { get; } =
        Game(MatchFile, "FTUE_BOT_NAMES", () => context.IReadOnlyListString);

    public static DataSection<SpectatorSettings> Spectator { get; } =
        Game(MatchFile, "THIRDPERSON_SPECTATOR_SETTINGS", () => context.SpectatorSettings);

    public static DataSection<ThirdPersonCameraSettings> ThirdPersonCamera { get; } =
        Game(MatchFile, "THIRDPERSON_CAMERA_SETTINGS", () => context.ThirdPersonCameraSettings);

    public static DataSection<AutoQueueSettings> AutoQueue { get; } =
        Game(MatchFile, "AUTO_QUEUE_CONFIG", () => context.AutoQueueSettings, () => new());

    /// <summary>Targets that the first tutorial match has the player knock over.</summary>
    public static DataSection<int> TutorialTargetCount { get; } =
        Game(MatchFile, "FTUE_TARGET_COUNT", () => context.Int32);

    /// <summary>Whether a finger points at the tutorial's blaster when the player picks one to start with.</summary>
    public static DataSection<bool> TutorialBlasterFinger { get; } =
        Game(MatchFile, "MIVROT_FTUE_MATCH_FINGER", () => context.Boolean);

    /// <summary>Battles a player must have played before a result offers to double its coins for an ad; -1 for none.</summary>
    public static DataSection<int> DoubleRewardsAdMinBattles { get; } =
        Game(MatchFile, "DOUBLE_REWARDS_AD_MIN_GAMES", () => context.Int32);

    /// <summary>Every mode's entry; <see cref="Qel.Match.Gamemode.ModeEntries"/> is how the game asks for them.</summary>
    public static DataSection<List<Qel.Match.Gamemode.GameModeEntry>> Modes { get; } =
        Game(
            Qel.Match.Gamemode.ModeEntries.File,
            Qel.Match.Gamemode.ModeEntries.Section,
            () => context.ListGameModeEntry
        );

    /// <summary>Seconds before a battle starts, for a mode whose entry names none.</summary>
    public static DataSection<float> PreBattleWaitTime { get; } =
        Game(Qel.Match.Gamemode.ModeEntries.File, "PRE_BATTLE_WAIT_TIME", () => context.Single, () => 30f);

    public static DataSection<SpawnAreaSettings> SpawnAreas { get; } =
        Game(Qel.Match.Gamemode.ModeEntries.File, "RESPAWN_CONFIGS", () => context.SpawnAreaSettings);

    /// <summary>Seconds that an eliminated character lies before it may respawn.</summary>
    public static DataSection<float> DeathWaitTime { get; } =
        Game(CharacterFile, "DEATH_WAIT_TIME", () => context.Single, () => 3f);

    /// <summary>Seconds that a respawning character waits before it is placed.</summary>
    public static DataSection<float> RespawnWaitTime { get; } =
        Game(CharacterFile, "RESPAWN_WAIT_TIME", () => context.Single, () => 3f);

    /// <summary>Seconds after the start of a match before a silent player counts as gone.</summary>
    public static DataSection<float> DisconnectTimeout { get; } =
        Game(CharacterFile, "DISCONNECT_TIMEOUT", () => context.Single, () => 10f);

    /// <summary>Whether costumes bring their outfit perks into a match.</summary>
    public static DataSection<bool> OutfitPerksEnabled { get; } =
        Game(CharacterFile, "OUTFIT_PERKS_ENABLED", () => context.Boolean, () => false);

    /// <summary>Whether characters collide with each other; when not, their layer stops meeting itself.</summary>
    public static DataSection<bool> PlayerCollisionEnabled { get; } =
        Game(CharacterFile, "PLAYER_COLLISION_ENABLED", () => context.Boolean, () => true);

    public static DataSection<ControlSettings> Input { get; } =
        Game(ControlsFile, "INPUT_CONFIG", () => context.ControlSettings);

    /// <summary>How long a player may sit still in a match before they are warned and then taken out.</summary>
    public static DataSection<IdleSettings> Afk { get; } =
        Game(ControlsFile, "AFK_SETTINGS", () => context.IdleSettings, () => new(5, 10));

    /// <summary>How long a player in the tutorial may go without turning before they are shown how to.</summary>
    public static DataSection<IdleSettings> InputHelp { get; } =
        Game(ControlsFile, "INPUTHELPER_SETTINGS", () => context.IdleSettings, () => new(8));

    public static DataSection<KillCamSettings> KillCam { get; } =
        Game(ControlsFile, "KILLCAM_CAMERA_SETTINGS", () => context.KillCamSettings);

    public static DataSection<CrosshairSettings> Crosshair { get; } =
        Game(HudFile, "CROSSHAIR_SETTINGS", () => context.CrosshairSettings);

    public static DataSection<ConnectionIndicatorSettings> ConnectionIndicator { get; } =
        Game(HudFile, "CONNECTION_INDICATOR_CONFIG", () => context.ConnectionIndicatorSettings, () => new());

    /// <summary>Milliseconds of latency above which the ping shows as bad.</summary>
    public static DataSection<int> MaxAcceptablePing { get; } =
        Game(HudFile, "MAX_ACCEPTABLE_PING", () => context.Int32, () => 300);

    /// <summary>Whether the health bars of bots show their blaster's mastery.</summary>
    public static DataSection<bool> HealthbarShowMastery { get; } =
        Game(HudFile, "HEALTHBAR_SHOW_MASTERY", () => context.Boolean);

    /// <summary>The share of full health below which the tutorial points at the healing card.</summary>
    public static DataSection<float> HealTutorialFingerShare { get; } =
        Game(HudFile, "HEAL_TUTORIAL_FINGER_PERCENTAGE", () => context.Single, () => 0.3f);

    /// <summary>Whether players may move and scale the parts of the battle HUD (1) or not (0).</summary>
    public static DataSection<int> CustomizableBattleHud { get; } =
        Game(HudFile, "CUSTOMIZABLE_BATTLE_HUD_ENABLE", () => context.Int32);

    public static DataSection<BattleHudDefaults> BattleHud { get; } =
        Game(HudFile, "BATTLE_HUD_DEFAULTS", () => context.BattleHudDefaults);

    /// <summary>Whether the battle's pause menu has a settings button.</summary>
    public static DataSection<bool> SettingsInBattle { get; } =
        Game(HudFile, "SETTING_IN_BATTLE_ENABLED", () => context.Boolean);

    /// <summary>Battles up to which a gem grab's status explains the tickets.</summary>
    public static DataSection<int> TicketHintBattles { get; } =
        Game(HudFile, "MATCHES_TO_SHOW_TICKET_HINT", () => context.Int32);

    public static DataSection<RequestSettings> Requests { get; } =
        Game("data/game/network.json", "NETWORK_CONFIG", () => context.RequestSettings);

    public static DataSection<SimulatorSettings> Simulator { get; } =
        Server(ServerNetworkFile, "NETWORK_SIMULATOR", () => context.SimulatorSettings);

    public static DataSection<ConnectionSettings> Connection { get; } =
        Server(ServerNetworkFile, "NETWORK_CONNECTION_CONFIG", () => context.ConnectionSettings);

    /// <summary>The least level of the network's log, such as "Warning".</summary>
    public static DataSection<string> NetworkLogLevel { get; } =
        Server(ServerNetworkFile, "NETWORKMANAGER_LOG_LEVEL", () => context.String);

    /// <summary>Ticks a second of a match's simulation.</summary>
    public static DataSection<int> SimulationTick { get; } =
        Server(SimulationFile, "SIMULATION_TICK", () => context.Int32, () => 30);

    /// <summary>Seconds that a match server stays up after its match has ended.</summary>
    public static DataSection<float> ShutdownDelay { get; } =
        Server(SimulationFile, "MATCH_END_SHUTDOWN_TIME", () => context.Single, () => 15f);

    /// <summary>Every section, in the order of its file.</summary>
    public static IReadOnlyList<DataSection> Sections { get; } =
    [
        BlasterBrands,
        DamageFallOff,
        AimAdvance,
        BlasterRanks,
        BotConfig,
        BotRequirements,
        BotDifficulty,
        ZombieDifficulty,
        DifficultyEquations,
        BotPersonas,
        PersonaChances,
        BotBlasters,
        EnemyBotBlasters,
        SiegeBlasters,
        SkinChances,
        BotCards,
        AgentActionRules,
        BotCostumes,
        Interactables,
        Scoring,
        Respawn,
        Tutorial,
        DisconnectedClients,
        PerformanceReportInterval,
        TutorialBotNames,
        Spectator,
        ThirdPersonCamera,
        AutoQueue,
        TutorialTargetCount,
        TutorialBlasterFinger,
        DoubleRewardsAdMinBattles,
        Modes,
        PreBattleWaitTime,
        SpawnAreas,
        DeathWaitTime,
        RespawnWaitTime,
        DisconnectTimeout,
        OutfitPerksEnabled,
        PlayerCollisionEnabled,
        Input,
        Afk,
        InputHelp,
        KillCam,
        Crosshair,
        ConnectionIndicator,
        MaxAcceptablePing,
        HealthbarShowMastery,
        HealTutorialFingerShare,
        CustomizableBattleHud,
        BattleHud,
        SettingsInBattle,
        TicketHintBattles,
        Requests,
        Simulator,
        Connection,
        NetworkLogLevel,
        SimulationTick,
        ShutdownDelay,
    ];

    /// <summary>The folder of the blasters' items, whose blaster and points items <see cref="ReadItem"/> reads.</summary>
    public const string BlasterItemFolder = "data/items/blasters";

    /// <summary>
    /// Reads an item of <see cref="BlasterItemFolder"/> strictly, if it is a blaster or its points: the blaster's
    /// record, the points' record, or null for another kind of item.
    /// </summary>
    /// <exception cref="DataFileException">The item does not fit its record; the key is its type.</exception>
    public static object? ReadItem(JsonNode item, string file) =>
        // Keyed: the type picks the record that the item is then read into strictly.
        item.GetString("type") switch
        {
            "WEAPON_TEMPLATE" => null,
            var type when type.StartsWith("WEAPON_", StringComparison.Ordinal) => DataFile.Read(
                item,
                file,
                type,
                context.BlasterItem
            ),
            var type when type.StartsWith("POINTS_", StringComparison.Ordinal) => DataFile.Read(
                item,
                file,
                type,
                context.BlasterPointsItem
            ),
            _ => null,
        };

    /// <param name="absent">The section's default where a configuration leaves it out; none makes that an error.</param>
    private static DataSection<T> Game<T>(string file, string key, Func<JsonTypeInfo<T>> type, Func<T>? absent = null)
        where T : notnull => new(file, key, type, GameConfig.GetLoaded, absent);

    private static DataSection<T> Server<T>(string file, string key, Func<JsonTypeInfo<T>> type, Func<T>? absent = null)
        where T : notnull => new(file, key, type, ServerConfig.GetLoaded, absent);
}
