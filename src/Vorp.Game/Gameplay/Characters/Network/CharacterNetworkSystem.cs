using System.Text;

/// <summary>
/// Moves every character, tick by tick: a host from local inputs, a dedicated server from its clients' inputs, a pure
/// client by prediction and from the server's snapshots.
/// </summary>
public sealed partial class CharacterNetworkSystem : Component, ISimulationSubSystem
{
    private const float DefaultLagThreshold = 0.15f;

    private static readonly QelLogger logger = QelLogger.GetLogger("CharacterNetworkSystem");

    private readonly OrderedDictionary<uint, Character> controllableListByNetId = new(8);

    /// <summary>Those that this peer simulates from its own input.</summary>
    private readonly List<Character> localCharacter = [];

    static CharacterNetworkSystem() =>
        EngineLoop.OnReset(() => (InterpolatedTick, InterpolatedFactor, CharacterInputMessage.OnSend) = (-1, 0, null));

    public static CharacterNetworkSystem? Instance { get; private set; }

    /// <summary>Shared with the weapons. No pass changes it.</summary>
    public static int InterpolatedTick { get; set; } = -1;

    /// <summary>How far this frame is into the current physics step.</summary>
    public static float InterpolatedFactor { get; set; }

    /// <summary>Seconds without a snapshot after which a client holds its inputs back.</summary>
    public float lagThresholdToSendInput { get; set; } = DefaultLagThreshold;

    /// <summary>How many of the newest inputs each message carries.</summary>
    public int localInputBufferSize { get; set; } = 2;

    public ServerSendSnapshot ServerSnapshotType { get; private set; } = ServerSendSnapshot.ALL;

    public JitterVariables Smoothing { get; } = new();

    public INetworkSimulator? NetworkSimulator { get; private set; }

    public string Name => "CharacterNetworkSystem";

    public int Order => 999;

    public bool IsInitialized { get; private set; }

    public int CurrentTick { get; private set; }

    /// <summary>The tick that the characters' state belongs to. It runs behind during a replay.</summary>
    public int SimulationTick { get; private set; }

    private static bool IsServerOrHost => NetServer.Active;

    private float TickLength => NetworkSimulator!.FixedDeltaTime;

    public void Initialize(INetworkSimulator simulator)
    {
        NetworkSimulator = simulator;
        ReadConfigJSON(simulator.GetModuleConfig<CharacterNetworkSystem>());
        if (IsServerOrHost)
        {
            NetServer.Handlers.RegisterReader<CharacterInputMessage>(HandlePlayerInputMessage);
            NetServer.Handlers.Register<AskSnapshotMessage>(HandleClientSnapshotAskMessage);
            NetServer.Handlers.Register<ResetHealthControllerMessage>(HandleHealtControllerResetMessage);
        }
        else if (QelNetworkSimulator.IsClient)
        {
            NetClient.Handlers.Register<CharacterSnapshotMessage>(HandleSnapshot);
            NetClient.Handlers.Register<HeldStateMessage>(HandleHeldState);
            NetClient.Handlers.Register<CharacterDiedMessage>(HandleCharacterDeadMessage);
            NetClient.Handlers.Register<AskSnapshotMessage>(HandleClientSnapshotAskMessage);
        }
        InitializeToTick(simulator.CurrentGameFrame);
        if (IsInitialized)
            NetClient.Send(new AskSnapshotMessage { wantedTick = CurrentTick });
        IsInitialized = true;
    }

    public void AfterInitalize(INetworkSimulator simulator) { }

    public void InitializeToTick(int tick) => CurrentTick = SimulationTick = tick;

    public void OnTick(float deltaTime, int currentTick)
    {
        CurrentTick = currentTick;
        if (!IsInitialized)
            return;
        DoLocalSimulation(deltaTime);
        DoServerSimulationNew(deltaTime);
        DoClientSimulation(deltaTime);
        CheckSnapshotBufferSize();
        SimulationTick = CurrentTick;
    }

    public void OnUpdate(float deltaTime) => UpdateInterpolation(deltaTime);

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage) { }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject)
    {
        if (simulatedObject is Character)
            simulatedObject.SimulationSubSystem = this;
    }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject) { }

    public void DebugPrint(StringBuilder sb) =>
        sb.AppendLine(Name)
            .AppendLine($"  Simulation tick: {SimulationTick}")
            .AppendLine($"  Last received tick: {runReconsileFromFrame}")
            .AppendLine("  Last interpolated tick: 0");

    public void RegisterControllable(Character controllable) =>
        controllableListByNetId[controllable.NetId] = controllable;

    public Character? GetCharacterByNetId(uint netId) =>
        controllableListByNetId.TryGetValue(netId, out var found) && IsLive(found) ? found : null;

    public List<Character> GetQelCharacterList() =>
        [.. controllableListByNetId.Values.Where(character => character.IsAlive())];

    /// <summary>Has this peer simulate the bot from its local input, if it may.</summary>
    public void RegisterBotSpawn(Character bot) => HandleLocalCharacterSpawned(bot);

    protected override void OnCreate()
    {
        if (Instance.IsAlive())
            Object.Destroy();
        else
            Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
            return;
        GameEvents.CharacterSpawned.Subscribe(HandleCharacterSpawned);
        GameEvents.CharacterDestroyed.Subscribe(HandleCharacterDestroyed);
        GameEvents.LocalCharacterSpawned.Subscribe(HandleLocalCharacterSpawned);
        if (!IsServerOrHost)
            return;
        GameEvents.ClientDisconnectedFromServer.Subscribe(HandleClientDisconnect);
        GameEvents.CharacterDied.Subscribe(HandleCharacterDeadGameEvent);
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
        NetServer.Handlers.Unregister<CharacterInputMessage>();
        NetServer.Handlers.Unregister<AskSnapshotMessage>();
        NetServer.Handlers.Unregister<ResetHealthControllerMessage>();
        NetClient.Handlers.Unregister<CharacterSnapshotMessage>();
        NetClient.Handlers.Unregister<HeldStateMessage>();
        NetClient.Handlers.Unregister<CharacterDiedMessage>();
        NetClient.Handlers.Unregister<AskSnapshotMessage>();
        GameEvents.CharacterSpawned.Unsubscribe(HandleCharacterSpawned);
        GameEvents.CharacterDestroyed.Unsubscribe(HandleCharacterDestroyed);
        GameEvents.LocalCharacterSpawned.Unsubscribe(HandleLocalCharacterSpawned);
        GameEvents.ClientDisconnectedFromServer.Unsubscribe(HandleClientDisconnect);
        GameEvents.CharacterDied.Unsubscribe(HandleCharacterDeadGameEvent);
        worldSnapShot.Clear();
    }

    // Held as characters, so that this and the calls of every pass on them go straight to the character, asked of every
    // character several times a tick, rather than through the interface or a cast along its chain of base types.
    private static bool IsLive(Character? controllable) => controllable is { IsDestroyed: false };

    /// <summary>For loops by index, which a character that spawns or goes in the middle of a pass does not upset.</summary>
    private Character? LiveAt(int index) =>
        controllableListByNetId.GetAt(index).Value is var entry && IsLive(entry) ? entry : null;

    private void HandleCharacterSpawned(Character args)
    {
        if (args is Character controllable && IsLive(controllable))
            RegisterControllable(controllable);
    }

    // By entry rather than by net id, which a despawned character has lost.
    private void HandleCharacterDestroyed(Character args)
    {
        for (var index = controllableListByNetId.Count - 1; index >= 0; index--)
        {
            var (netId, entry) = controllableListByNetId.GetAt(index);
            if (entry == args || !IsLive(entry))
                RemoveCharacterByNetId(netId);
        }
    }

    private void HandleLocalCharacterSpawned(Character args)
    {
        if (
            args is PlayerCharacter character
            && (character.HasAuthority || QelNetworkSimulator.IsHost)
            && !localCharacter.Contains(character)
        )
            localCharacter.Add(character);
    }

    private void ReadConfigJSON(SimulatorSettings.Module? module)
    {
        if ((IsServerOrHost ? module?.Server : module?.Client) is not { } side)
            return;
        snapshotBufferSeconds = side.SnapshotBufferSize ?? (IsServerOrHost ? 60 : 15);
        if (IsServerOrHost)
        {
            var style = side.SnapshotSendStyle ?? "";
            if (Enum.GetNames<ServerSendSnapshot>().Contains(style))
                ServerSnapshotType = Enum.Parse<ServerSendSnapshot>(style);
            else
                logger.Error($"Check the config!!! Server does not know this kind of Snapshot send style {style}");
            return;
        }

        logger.Info($"Use Local Input Buffer: {side.UseInputBuffer ?? false}");
        localInputBufferSize = Math.Max(1, side.InputBufferSize ?? 1);
        lagThresholdToSendInput = side.LagToPreventSendingInputs ?? DefaultLagThreshold;
        if (
            side.InterpolationMethod is { } name
            && side.InterpolationMethodsConfig?.GetValueOrDefault(name) is { } method
        )
        {
            Smoothing.maxSmoothingFactor = method.MaxSmoothingFactor;
            Smoothing.minSmoothingFactor = method.MinSmoothingFactor;
            NetworkSimulator!.InterpolationPhase = method.InterpolationPhase;
        }
    }
}
