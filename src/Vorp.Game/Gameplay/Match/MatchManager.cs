namespace Qel.Match;

/// <summary>
/// The one authority of a match. On the server it spawns the mode, the players and the bots, and reports the start and
/// the end to the backend; on a client it watches the connection and winds the match up.
/// </summary>
public sealed partial class MatchManager : NetComponent
{
    private static readonly QelLogger Logger = QelLogger.GetLogger("MatchManager");
    private static MatchManager? _Instance;

    /// <summary>Seconds of protection after a respawn.</summary>
    public int respawnSafeTimeInSeconds = 5;

    /// <summary>The first part of the protection, in which the character is unseen.</summary>
    public int respawnInvisibilityTime;

    /// <summary>The rest of the protection.</summary>
    public int respawnSafeVisibilityTimeInSeconds = 3;

    /// <summary>A bot count that overrides the mode's filling of teams; -1 for none.</summary>
    public int commandLineBots = -1;

    /// <summary>By player name; read when <see cref="allowRespawnAtLocation"/> is set.</summary>
    public readonly Dictionary<string, (Vector3 position, Quaternion rotation)> lastPlayerPosition = [];

    private readonly List<SceneObject> team1Spawns = [];
    private readonly List<SceneObject> team2Spawns = [];
    private GameMode? _selectedGameMode;
    private InventoryManager? inventoryManager;
    private ProfileManager? profileManager;
    private int _simulationTick;

    static MatchManager() => EngineLoop.OnReset(() => (_Instance, OnMatchIdReceived) = (null, null));

    /// <summary>The manager of the running match, if there is one.</summary>
    public static MatchManager? Instance => _Instance.OrNull();

    public static bool IsHost => NetServer.Active && NetClient.Active;

    public required Template botCharacterPrefab { get; init; }
    public required IReadOnlyList<GameModePrefabs> gameModePrefabs { get; init; }

    /// <summary>Whether a player may respawn where they were last seen.</summary>
    public bool allowRespawnAtLocation { get; set; }

    public MatchState MatchState { get; private set; } = null!;
    public CachedComponentRepository CachedComponentRepository { get; } = new();

    /// <summary>The configuration's "BOT_DIFFICULTY".</summary>
    public BotDifficulty? BotWeaponConfig { get; private set; }

    /// <summary>The trophies to which the bots are matched.</summary>
    public int HighestTrophyCount { get; set; }

    /// <summary>The host's experience within their mastery level.</summary>
    public float HighestMastery { get; private set; } = 1;

    public bool IsAIInitialized { get; private set; }

    public int CommandLineBots => commandLineBots;

    /// <summary>The countdown is over.</summary>
    public bool IsMatchStarted => GetSelectedGameMode() is { isActivated: true };

    public bool IsGameRunning => GetSelectedGameMode() is { } mode && !_gameEnding && mode.GetMatchTimeLeft() > 0;

    /// <summary>Seconds; -1 outside a match.</summary>
    public static float GetElapsedMatchTime() =>
        Instance?.GetSelectedGameMode() is { } mode
            ? mode.timeLimit - Scalar.Clamp(mode.GetMatchTimeLeft(), 0, mode.timeLimit)
            : -1;

    public static void CleanUp()
    {
        Instance?.Object.Destroy();
        _Instance = null;
    }

    public static void PopulateSpawnPoints(List<SceneObject> points, string tag)
    {
        points.Clear();
        points.AddRange(SceneDirector.FindByTag(tag));
        points.Shuffle();
    }

    /// <summary>Switches off every camera of the world, and shows the win screen's or else the fail-safe one.</summary>
    public static void EnableSceneCamera()
    {
        var interfaceLayers = Layers.Mask(Layers.Preview, Layers.UI);
        Camera? winScreen = null;
        foreach (var camera in SceneDirector.FindAll<Camera>())
        {
            if (camera.GetComponent<FailSafeCamera>() is not null)
                continue;
            if (camera.Object.Tag == "WinScreen")
                winScreen ??= camera;
            if (!Layers.Contains(interfaceLayers, camera.Object.Layer))
                camera.Object.Active = false;
        }
        if (winScreen is not null)
            winScreen.Object.Active = true;
        else
            FailSafeCamera.Activate();
    }

    public GameMode? GetSelectedGameMode() => _selectedGameMode.OrNull();

    public void SetGameMode(GameMode? gameMode) => _selectedGameMode = gameMode;

    /// <summary>There must be a mode.</summary>
    public (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn) =>
        _selectedGameMode!.GetSpawnPosition(character, initialSpawn);

    /// <summary>The nearest, seen from above, of the objects tagged as the team's spawns.</summary>
    public SceneObject? GetClosestSpawnPoint(int team, Vector3 position)
    {
        if (team1Spawns.Count == 0 || team2Spawns.Count == 0)
            PopulateSpawnPoints(team1Spawns, "SpawnTeam1");
        if (team2Spawns.Count == 0)
            PopulateSpawnPoints(team2Spawns, "SpawnTeam2");
        if (team is not (1 or 2))
        {
            Logger.Error($"Invalid team {team}");
            return null;
        }
        return Enumerable
            .Reverse(team == 1 ? team1Spawns : team2Spawns)
            .MinBy(spawn => ToolKit.SqrDistance2D(spawn.Position, position));
    }

    public void ForceEndGame() => GetSelectedGameMode()?.EndGameMode();

    /// <summary>
    /// Says that the scoreboard changed, and is safe at any rate. Nothing is sent: each client counts from the same
    /// events as the server.
    /// </summary>
    public void SyncGameStateToClients() => Net.RequireServer();

    protected override void OnCreate()
    {
        _Instance = this;
        Object.KeepAcrossScenes();
        MatchState = new MatchState();
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        GameEvents.MatchStarted.Subscribe(OnMatchStart);
        App.Quitting += OnApplicationQuit;
        inventoryManager = Game.FindModule<InventoryManager>();
        profileManager = Game.FindModule<ProfileManager>();
        LoadBotNames();

        // A joining client is sent the mode and the bots together with this object, before its first frame.
        if (NetClient.Active)
        {
            foreach (var template in ClientTemplates())
                NetClient.RegisterTemplate(template);
        }
    }

    protected override void OnServerSpawn()
    {
        var match = GameData.ActiveInstance;
        if (IsHost)
            ReadHostProgress();
        spawnBotOnPlayerDisconnect = MatchData.DisconnectedClients.Value.SpawnBotToReplace;
        var type = match?.gameModeType;
        if (match is null || gameModePrefabs.FirstOrDefault(entry => entry.type == type)?.prefab is not { } template)
        {
            Debug.LogError($"PREFAB NOT FOUND FOR GAMEMODE {type?.ToString() ?? "(no match)"}");
            return;
        }

        var modeObject = template.Draft().Named($"GAMEMODE_{type}").Spawn();
        NetServer.Spawn(modeObject);
        var mode = _selectedGameMode = modeObject.Require<GameMode>();
        mode.skillLevel = match.playerSkillLevel;
        ReportMissingFeatures(mode.Definition);
        mode.Initialize(this);
        mode.OnGameStarted += RequestStartMatch;
        mode.OnGameEnded += RequestEndMatch;
        mode.StartGameModeOnClientJoin();
        MatchState.SetGameMode(mode);
        GameEvents.ClientDisconnectedFromServer.Subscribe(OnClientDisconnect);
        StartRoutine(InitializeAICore(mode));
    }

    // The check finds these before a match is played; a map laid by hand in a test may say nothing of its features.
    private static void ReportMissingFeatures(ModeDefinition mode)
    {
        if (SceneDirector.Find<MapOffers>() is { } offers && offers.Lacks(mode) is not MapFeature.None and var lacks)
            Debug.LogError($"The map {offers.Plan} lays no {lacks}, which {mode.Key} needs.");
    }

    protected override void Start()
    {
        Logger.Debug("MatchManager Started: ");
        Game.FindModule<TavimWeaponManager>()?.forcedCards.Clear();
        if (!CustomNetworkManager.IsServer || NetClient.Active)
            InitializePerfMonitoring();

        var respawn = MatchData.Respawn.Value;
        respawnSafeTimeInSeconds = respawn.RespawnSafeTimeSeconds;
        respawnSafeVisibilityTimeInSeconds = respawn.RespawnVisibleSafeTimeSeconds;
        respawnInvisibilityTime = respawnSafeTimeInSeconds - respawnSafeVisibilityTimeInSeconds;
        BotWeaponConfig = MatchData.BotDifficulty.Value;
        if (!MatchData.PlayerCollisionEnabled.Value)
            PhysicsWorld.SetLayersMeet(Layers.IgnoreRaycast, Layers.IgnoreRaycast, meet: false);
    }

    protected override void Update() => UpdatePerfMonitoring();

    protected override void FixedUpdate() => _simulationTick++;

    protected override void OnDestroy()
    {
        _selectedGameMode?.OnGameStarted -= RequestStartMatch;
        EngineLog.Written -= HandleWrongIoOperation;
        App.Quitting -= OnApplicationQuit;
        if (_Instance == this)
        {
            _Instance = null;
            // They would otherwise stay as large as the busiest moment of any match made them.
            ObjectPool.ObjectPool.DisposeAllPools();
            // Nothing is left to land the darts that are still in the air.
            PoolManager.Instance?.ReturnAllObjectsToPools();
            foreach (var template in ClientTemplates())
                NetClient.UnregisterSpawnHandler(template.Prototype.Require<Replica>().AssetId);
        }
        _simulationTick = 0;
        MatchState.Dispose();
        NetworkMessageCollector.LogTotals();
        NetworkMessageCollector.Clear();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStart);
        GameEvents.ClientDisconnectedFromServer.Unsubscribe(OnClientDisconnect);
    }

    private IEnumerable<Template> ClientTemplates() =>
        gameModePrefabs.Select(entry => entry.prefab).Append(botCharacterPrefab);

    private IEnumerator<Wait> InitializeAICore(GameMode mode)
    {
        while (inventoryManager?.GetFirstInventory() is null)
            yield return Wait.Frame;
        var core = SceneObject.Create("WorldAICore").AddComponent<WorldAICore>();
        yield return Wait.For(core.InitializeRoutine(mode, inventoryManager, IsHost ? null : HighestTrophyCount));
        IsAIInitialized = true;
    }

    private void OnMatchStart(int args)
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStart);
        SendMatchStartAnalytic();
        AddClientMatchScoreEntries();
        if (NetClient.Active)
            StartPerfMonitoring();
    }

    /// <summary>The template of a mode.</summary>
    public sealed record GameModePrefabs(GameModeTypes type, Template prefab);

    /// <summary>Preference keys for what is known of the last match.</summary>
    public static class RoomConnectionInfoKeys
    {
        public const string LASTMATCH_ID = "lastMatchId";
        public const string LASTROOM_ID = "lastRoomId";
        public const string LASTROOM_NAME = "lastRoomName";
        public const string LAST_MASTER_IP = "lastMasterIp";
        public const string MATCH_END_TIME = "matchEndsTime";
        public const string LAST_GAME_MODE = "lastGameMode";
        public const string LAST_GAME_INFO = "lastGameInfo";
        public const string LAST_GAME_HERO = "lastGameHero";
    }
}
