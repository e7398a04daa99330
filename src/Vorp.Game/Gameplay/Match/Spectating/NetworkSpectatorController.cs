/*
 * Registers a watching connection in a static table and, on the watcher's own device, creates its
 * camera rig. Start does nothing without a connection; otherwise it subscribes to both disconnect
 * events, registers the controller, spawns the rig if asked to and then raises OnConnectedEvent. A
 * disconnect only removes the registration and raises OnDisconnectedEvent, while Release, reached
 * from Dispose or OnDestroy, also unsubscribes and destroys the rig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Spectating.Networking;

/// <summary>Stands for a connection that only watches. On the spectator's own device it spawns the camera rig.</summary>
public sealed class NetworkSpectatorController : NetComponent, System.IDisposable
{
    private static readonly Dictionary<Connection, NetworkSpectatorController> _AllInstances = new(
        Qel.Networking.NetworkConnectionComparer.Instance
    );
    private static NetworkSpectatorController? _Instance;

    private bool _isDisposed;
    /// <summary>
    /// The key this controller was registered under. Connection is worked out anew on each read and
    /// may be null by the time of removal, so the key is kept here.
    /// </summary>
    private Connection? registeredConnection;

    static NetworkSpectatorController() =>
        EngineLoop.OnReset(() =>
        {
            _AllInstances.Clear();
            _Instance = null;
        });

    public event Action? OnConnectedEvent;

    public event Action? OnDisconnectedEvent;

    /// <summary>The local spectator's, while a client runs.</summary>
    public static NetworkSpectatorController? Instance => NetClient.Active ? _Instance : null;

    public static IReadOnlyCollection<NetworkSpectatorController> AllInstances => _AllInstances.Values;

    public bool spawnOnConnect { get; init; }
    public required Template spectatorPrefab { get; init; }

    public Spectator? Spectator { get; private set; }

    public bool IsInitialized { get; private set; }

    public Connection? Connection => ServerConnection ?? ClientConnection;

    public bool IsConnected => Connection is not null;

    public bool IsReady => IsInitialized && Connection is { IsReady: true };

    public static bool TryGetInstance(
        Connection connection,
        [NotNullWhen(true)] out NetworkSpectatorController? controller
    ) => _AllInstances.TryGetValue(connection, out controller);

    /// <summary>The connection must be a spectator's.</summary>
    public static NetworkSpectatorController GetInstance(Connection connection) => _AllInstances[connection];

    public static void AddInstance(Connection connection, NetworkSpectatorController controller)
    {
        if (NetClient.Active)
            _Instance = controller;
        controller.registeredConnection = connection;
        _AllInstances[connection] = controller;
    }

    /// <summary>
    /// A second call for the same controller removes nothing, because the first one set its
    /// registeredConnection to null.
    /// </summary>
    public static void RemoveInstance(NetworkSpectatorController controller)
    {
        if (_Instance == controller)
            _Instance = null;
        if (controller.registeredConnection is { } connection)
            _AllInstances.Remove(connection);
        controller.registeredConnection = null;
    }

    public void Initialize(string playerId) => IsInitialized = true;

    public void Spawn()
    {
        if (!Net.RequireClient())
            return;
        // A rig from an earlier call goes first, so spawning again replaces it instead of leaving
        // two.
        Spectator.OrNull()?.Object.Destroy();
        Spectator = spectatorPrefab.Instantiate().Require<Spectator>();
        Spectator.Connection = Connection;
        Spectator.Initialize();
    }

    public void Dispose()
    {
        // Destroying the object leads to OnDestroy, which calls Release as well; whichever call
        // comes second stops at _isDisposed.
        if (!_isDisposed)
            Object.Destroy();
        Release();
    }

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void Start()
    {
        if (Connection is not { } connection)
            return;
        NetClient.Disconnected += OnDisconnected;
        GameEvents.ClientDisconnectedFromServer.Subscribe(OnClientLeft);
        AddInstance(connection, this);
        if (IsLocalPlayer && spawnOnConnect)
            Spawn();
        // Raised last, so that listeners already find the controller through TryGetInstance.
        OnConnectedEvent?.Invoke();
    }

    protected override void OnDestroy() => Release();

    private void OnClientLeft(Connection connection)
    {
        // The event names whichever client left, so only a match with this controller's own
        // connection counts.
        if (connection == ClientConnection)
            OnDisconnected(null);
    }

    private void OnDisconnected(string? reason)
    {
        RemoveInstance(this);
        OnDisconnectedEvent?.Invoke();
    }

    private void Release()
    {
        if (_isDisposed)
            return;
        // Both events outlive this object and would otherwise go on calling it after its
        // destruction.
        NetClient.Disconnected -= OnDisconnected;
        GameEvents.ClientDisconnectedFromServer.Unsubscribe(OnClientLeft);
        RemoveInstance(this);
        IsInitialized = false;
        Spectator.OrNull()?.Object.Destroy();
        _isDisposed = true;
    }
}
