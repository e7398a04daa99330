using Qel.GUI;
using Qel.NetworkRequestModule;
using EngineTime = Qel.Engine.Time;

/// <summary>The application's one connection manager: it hosts local matches, serves online ones and joins both.</summary>
public sealed partial class CustomNetworkManager : NetSession, IModule
{
    private const string LoaderScene = "Loader";
    public const string CharacterAddress = "Characters/CharacterPrefab";
    private const int PlayersFoundHalfway = 25;

    private static readonly QelLogger logger = QelLogger.GetLogger("CustomNetworkManager");
    private static CustomNetworkManager? instance;
    private static double NetworkTime;

    private ProfileManager? profileManager;

    static CustomNetworkManager() => EngineLoop.OnReset(() => (instance, NetworkTime) = (null, 0));

    public static CustomNetworkManager? Instance =>
        instance.IsAlive() ? instance : instance = SceneDirector.Find<CustomNetworkManager>();

    /// <summary>True on a dedicated server and, unlike the simulator's, on a host.</summary>
    public static bool IsServer => NetServer.Active && Instance is not null;

    /// <summary>Unscaled seconds since the manager's first frame. It is not shared between processes.</summary>
    public static float Time => (float)NetworkTime;

    /// <summary>Half the round trip to the server, in seconds.</summary>
    public static float Ping => IsServer ? 0 : (float)(Net.RoundTripTime / 2);

    public Template? MatchManagerTemplate { get; set; }

    public Template? FtuePlayerTemplate { get; set; }

    public Template? SpectatorTemplate { get; set; }

    /// <summary>Registered with clients, but never instantiated.</summary>
    public Template? StreamerTemplate { get; set; }

    public MatchHostingHandler? MatchHostingHandler { get; private set; }

    /// <summary>The scene that the next server start loads.</summary>
    public string queuedOfflinePlayScene { get; set; } = "";

    public string PlayScene { get; set; } = "";

    /// <summary>Marks a dedicated server that the matchmaker launched.</summary>
    public bool IsFleetServer { get; set; }

    public int Port
    {
        get
        {
            if (Transport is UdpTransport or TcpTransport)
                return Transport.Port;
            logger.Error($"Failed to get port. Invalid transport {Transport}");
            return -1;
        }
        set
        {
            if (Transport is UdpTransport or TcpTransport)
                Transport.Port = value;
            else
                logger.Error($"Failed to set port. Invalid transport {Transport}");
        }
    }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; set; }

    public List<Module> DependenciesToStartInitialization { get; set; } = [];

    public List<Module> DependenciesToFinalizeInitialization { get; set; } = [];

    public bool CanStartInitialize => DependenciesToStartInitialization.TrueForAll(module => module.IsInitialized);

    public bool CanFinalizeInitialization =>
        DependenciesToFinalizeInitialization.TrueForAll(module => module.IsInitialized);

    public void Initialize(Game game, Action<IModule, string>? onError)
    {
        OnLoaded();
        IsInitialized = true;
    }

    public void Execute() { }

    public void Terminate()
    {
        StopHost();
        GameEvents.FtueMatchEnded.Unsubscribe(OnFtueMatchEnded);
    }

    /// <summary>The settings need a scene and a mode, and may hold a difficulty; see <see cref="MmsKeys"/>.</summary>
    public void StartHostedMatch(IReadOnlyDictionary<string, string> settings)
    {
        MatchHostingHandler = new MatchHostingHandler(this);
        MatchHostingHandler.LaunchMatch(
            settings[MmsKeys.MatchScene],
            settings[MmsKeys.MatchGameMode],
            settings.GetValueOrDefault(MmsKeys.MatchDifficulty, "")
        );
    }

    /// <summary>Hosts after a wait, of 3 to 6 s unless one is given, if the lobby window is still open by then.</summary>
    public void StartHostedDelayedMatch(IReadOnlyDictionary<string, string> settings, float waitTime) =>
        StartRoutine(HostAfterWait(settings, waitTime, SceneDirector.Find<GUIWindowLobby>()?.Object));

    protected override void OnCreate()
    {
        profileManager = SceneDirector.Find<ProfileManager>();
        Module?[] needed =
        [
            profileManager,
            SceneDirector.Find<NetworkRequestManager>(),
            SceneDirector.Find<ConfigData>(),
        ];
        DependenciesToStartInitialization.AddRange(needed.OfType<Module>());
    }

    protected override void Start()
    {
        if (AssetCatalog.Find<Template>(CharacterAddress) is { } character)
            NetClient.RegisterTemplate(character);
    }

    protected override void Update() => NetworkTime += EngineTime.UnscaledDelta;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.FtueMatchEnded.Unsubscribe(OnFtueMatchEnded);
    }

    private void OnLoaded()
    {
        var level = MatchData.NetworkLogLevel.Value;
        // Said at every start of every game, a warning would be one that a player's log always holds: it is a note.
        logger.Debug($"The networking layer has no log level of its own, so '{level}' is not applied.");
        if (ServerConfig.GetLoaded(MatchData.Connection.Key) is null)
            logger.Error(" !! Cant set network connection config missing JSON !!! ");
        else
            _ = MatchData.Connection.Value;
        if (Transport is UdpTransport udp && GameConfig.MinimumMtu is > 0 and var mtu)
            udp.MinimumMtu = mtu;
    }

    private IEnumerator<Wait> HostAfterWait(
        IReadOnlyDictionary<string, string> settings,
        float waitTime,
        SceneObject? lobby
    )
    {
        var half = (waitTime > 0 ? waitTime : Chance.Range(3f, 6f)) / 2;
        yield return Wait.Seconds(half);
        Game.FindModule<GUIManager>()?.SetValue<Qel.Values.IntValue>("matchmakingPlayersFound", PlayersFoundHalfway);
        yield return Wait.Seconds(half);
        if (lobby.IsAlive() && lobby.ActiveInHierarchy)
            StartHostedMatch(settings);
    }
}
