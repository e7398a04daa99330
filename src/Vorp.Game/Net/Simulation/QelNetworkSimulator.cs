/*
 * Drives a match from the engine's callbacks: OnCreate reads the config, registers handlers and
 * sets the fixed step, Start initialises the subsystems, and from then on FixedUpdate ticks them
 * and advances CurrentGameFrame. A process with an active server, a host included, takes the
 * ServerUpdate path; any other takes ClientUpdate, which holds the ticks back until it is synced.
 * Both paths run over _subSystems, which is empty before Start and sorted in InitializeSubSystems.
 * OnDestroy undoes the registrations, but clears Instance and the message handlers only while this
 * object is still the current one.
 */
namespace Qel;

/// <summary>The fixed tick of a match. Each match scene has one, with the subsystems on and below its object.</summary>
public sealed partial class QelNetworkSimulator : Component, INetworkSimulator
{
    private const string TickRateOption = "-TickFPS";

    private static readonly QelLogger logger = QelLogger.GetLogger("QelNetworkSimulator");

    /// <summary>
    /// Replaced by a new list at each change and not edited in place, so a loop already running
    /// over the old list is not broken.
    /// </summary>
    private List<ISimulationSubSystem> _subSystems = [];

    public static QelNetworkSimulator? Instance { get; private set; }

    /// <summary>True only on a dedicated server, never on a host.</summary>
    public static bool IsServer => Net.Mode == NetMode.Server;

    /// <summary>True only on a client of a remote server, never on a host.</summary>
    public static bool IsClient => Net.Mode == NetMode.Client;

    public static bool IsHost => Net.Mode == NetMode.Host;

    public float FixedDeltaTime { get; set; } = 1f / 30;

    public float ServerDeltaTime { get; set; } = 0.05f;

    /// <summary>The longest frame, in seconds, that a server catches up on.</summary>
    public float ServerMaxDeltaTime { get; private set; } = 10;

    public float ClientMaxDeltaTime { get; private set; } = 1;

    public int CurrentGameFrame { get; set; }

    public int JitterFrameSize { get; set; }

    public float InterpolationPhase { get; set; } = 0.4f;

    public int CurrentInterpolationToTick { get; set; }

    public int CurrentInterpolationFromTick { get; set; }

    public float CurrentInterpolationTime { get; set; }

    /// <summary><see cref="Time.Real"/> when the window last lost the focus.</summary>
    public float LostFocusTime { get; private set; }

    /// <summary>
    /// Matches the exact runtime type, so asking for a base class or an interface finds nothing.
    /// While the subsystems are being initialised it finds only those reached so far.
    /// </summary>
    public ISimulationSubSystem? GetSubSystem(Type type)
    {
        foreach (var system in _subSystems)
        {
            if (system.GetType() == type)
                return system;
        }
        return null;
    }

    public T? GetSubSystem<T>()
        where T : class, ISimulationSubSystem => (T?)GetSubSystem(typeof(T));

    /// <summary>
    /// Modules are matched by the type's full name, namespace included, so renaming or moving a
    /// subsystem class cuts it off from its config. The first match wins; null when there is none.
    /// </summary>
    public SimulatorSettings.Module? GetModuleConfig(Type type) =>
        MatchData.Simulator.Value.Modules.FirstOrDefault(module => module.Type == type.FullName);

    public SimulatorSettings.Module? GetModuleConfig<T>() => GetModuleConfig(typeof(T));

    /// <summary>
    /// The frame is raised after the tick, so the subsystems are given the number of the step under
    /// way.
    /// </summary>
    public void ServerUpdate()
    {
        TickSubSystems();
        CurrentGameFrame++;
    }

    /// <summary>
    /// Before the sync only the ticks are skipped; the frame number still advances at each step.
    /// </summary>
    public void ClientUpdate()
    {
        if (IsSynced)
            TickSubSystems();
        CurrentGameFrame++;
    }

    protected override void OnCreate()
    {
        Instance = this;
        BuildSpawnableTable();
        // Must come before Time.MaxDelta and ChooseStep below, which use the values it sets.
        ReadConfig();
        if (NetServer.Active)
        {
            GameEvents.ClientConnectedToServer.Subscribe(HandleClientConnectedToServer);
            GameEvents.ClientDisconnectedFromServer.Subscribe(HandleClientDisconnectFromServer);
            NetServer.Handlers.Register<AskSpawnListMessage>(HandleSpawnListSync);
            NetServer.Handlers.Register<NetworkObjectSpawnMessage>(HandleClientSpawnMessage);
            _networkConnections.UnionWith(NetServer.Connections);
        }
        if (NetClient.Active)
        {
            NetClient.Handlers.Register<NetworkObjectSpawnMessage>((_, message) => ReceiveSpawnMessage(message));
            NetClient.Handlers.Register<SyncedSpawnListMessage>(HandleSyncedSpawnList);
        }
        GameEvents.SimulatedObjectSpawned.Subscribe(HandleSimulateObjectSpawned);
        GameEvents.SimulatedObjectDestroyed.Subscribe(HandleSimulatedObjectDestroyed);
        App.FocusChanged += OnFocusChanged;

        // A host gets the server's limit here, although without the command-line option ChooseStep
        // gives it the client's step.
        Time.MaxDelta = NetServer.Active ? ServerMaxDeltaTime : ClientMaxDeltaTime;
        Time.FixedStep = ChooseStep();
        logger.Info($"QelNetworkSimulator Initialized ClientFPS {FixedDeltaTime} ServerFPS {ServerDeltaTime}");
    }

    protected override void Start()
    {
        currentTime = 0;
        if (NetServer.Active)
        {
            logger.Debug("Initializing server");
            NetServer.Handlers.Register<ClientReadyMessage>(HandleClientReadyMessage);
        }
        if (NetClient.Active)
        {
            logger.Debug("Initializing client");
            NetClient.Handlers.Register<SyncTickMessage>(HandleClientSyncTickMessage);
            RequestTickSync();
        }
        // Comes before the adoption, so that the subsystems are initialised and sorted when
        // existing objects are taken in.
        InitializeSubSystems();
        AdoptExistingObjects();
    }

    protected override void FixedUpdate()
    {
        // Runs ahead of the tick, so that its effects are in place for the subsystems in the same
        // step.
        HandleReceivedSpawnMessages();
        if (NetServer.Active)
            ServerUpdate();
        else
            ClientUpdate();
    }

    protected override void Update()
    {
        // Without a server, Time.MaxDelta was set to this same value, so a frame that reaches it
        // has hit the cap.
        if (!NetServer.Active && Time.Delta >= ClientMaxDeltaTime)
            logger.Warning($"Client deltaTime grew too large {Time.Delta}");
        foreach (var system in _subSystems)
            system.OnUpdate(Time.Delta);
        currentTime += Time.Delta;
    }

    protected override void LateUpdate()
    {
        if (Replica.Spawned.Count != hasCheckedNetworkIdentities)
            AdoptExistingObjects();
    }

    protected override void OnDestroy()
    {
        // The handlers are by message type, so those of a successor must be left alone.
        if (Instance == this)
        {
            Instance = null;
            NetServer.Handlers.Unregister<ClientReadyMessage>();
            NetServer.Handlers.Unregister<AskSpawnListMessage>();
            NetServer.Handlers.Unregister<NetworkObjectSpawnMessage>();
            NetClient.Handlers.Unregister<SyncTickMessage>();
            NetClient.Handlers.Unregister<NetworkObjectSpawnMessage>();
            NetClient.Handlers.Unregister<SyncedSpawnListMessage>();
        }
        // These removals name this object's own methods, so they cannot take away a successor's
        // and need no check of Instance.
        GameEvents.ClientConnectedToServer.Unsubscribe(HandleClientConnectedToServer);
        GameEvents.ClientDisconnectedFromServer.Unsubscribe(HandleClientDisconnectFromServer);
        GameEvents.SimulatedObjectSpawned.Unsubscribe(HandleSimulateObjectSpawned);
        GameEvents.SimulatedObjectDestroyed.Unsubscribe(HandleSimulatedObjectDestroyed);
        App.FocusChanged -= OnFocusChanged;
        _subSystems = [];
        spawnHandlers.ForEach(handler => handler.Dispose());
    }

    /// <summary>
    /// Guards the config values that ReadConfig divides by: a zero would otherwise give an infinite
    /// step. NaN fails the comparison too and gets the fallback.
    /// </summary>
    private static float Positive(float value, string key, float fallback)
    {
        if (value > 0)
            return value;
        logger.Error($"NETWORK_SIMULATOR: \"{key}\" must be above 0; using {fallback}.");
        return fallback;
    }

    private void ReadConfig()
    {
        var global = MatchData.Simulator.Value.Globals;
        // Rates turn into seconds per frame: a minimum of 0.1 fps allows frames of 10 s, and a
        // tick_fps of 30 gives a step of about 0.033 s.
        ServerMaxDeltaTime = 1 / Positive(global.ServerMinTickFps, "server_min_tick_fps", 0.1f);
        ClientMaxDeltaTime = 1 / Positive(global.ClientMinTickFps, "client_min_tick_fps", 0.1f);
        FixedDeltaTime = 1 / Positive(global.TickFps, "tick_fps", 30);
        ServerDeltaTime = 1 / Positive(global.ServerFps, "server_fps", 20);
        JitterFrameSize = global.JitterFrameSize;
        delayObservations = Positive(global.AverageObservationCount, "average_observation_count", 10);
        _pingUpdateInterval = Positive(global.PingUpdateInterval, "ping_update_interval", 2);
    }

    /// <summary>
    /// The command line wins over the config, and the assignment also stores the step in its
    /// property: a rate of 60 makes ServerDeltaTime 1/60 on a dedicated server, and FixedDeltaTime
    /// 1/60 anywhere else. Text that is not a whole number above 0 is logged, and the configured
    /// step is used.
    /// </summary>
    private float ChooseStep()
    {
        if (Game.GetCmdArg(TickRateOption) is not "" and var text)
        {
            if (!int.TryParse(text, out var rate) || rate <= 0)
                logger.Error($"{TickRateOption} needs a whole number above 0.");
            else
                return IsServer ? ServerDeltaTime = 1f / rate : FixedDeltaTime = 1f / rate;
        }
        return NetClient.Active ? FixedDeltaTime : ServerDeltaTime;
    }

    private void InitializeSubSystems()
    {
        var found = GetComponentsInChildren<ISimulationSubSystem>();
        foreach (var system in found)
        {
            // Grows one by one, so that a subsystem can look up itself and those before it from
            // within Initialize, but not those still to come.
            _subSystems = [.. _subSystems, system];
            system.Initialize(this);
        }
        // From here on the highest Order runs first: 0, 10 and 5 run as 10, 5, 0. The sort is
        // stable, so equal orders keep the order in which they were found.
        _subSystems = [.. found.OrderByDescending(system => system.Order)];
        // A second pass, so that each subsystem can reach all the others, already initialised. It
        // goes in the order found, not by Order.
        foreach (var system in found)
            system.AfterInitalize(this);
        if (IsClient)
            NetClient.Send(new AskSpawnListMessage());
    }

    private void TickSubSystems()
    {
        foreach (var system in _subSystems)
            system.OnTick(FixedDeltaTime, CurrentGameFrame);
    }

    private void OnFocusChanged(bool focused)
    {
        // A host records the loss as a client does; a dedicated server does not.
        if (focused || IsServer)
            return;
        logger.Debug("Lost focus...");
        LostFocusTime = Time.Real;
    }
}
