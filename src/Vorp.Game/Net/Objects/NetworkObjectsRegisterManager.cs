namespace NetworkObjectsRegister;

/// <summary>Finds the scene object of a net id. It fills itself on demand and starts afresh with every scene.</summary>
public sealed class NetworkObjectsRegisterManager : Component
{
    private readonly Dictionary<uint, SceneObject> _networkObjects = [];

    public static NetworkObjectsRegisterManager? Instance { get; private set; }

    public void AddNetworkObject(uint netId, SceneObject? target)
    {
        if (!target.IsAlive())
        {
            EngineLog.Error("[NetworkObjectsRegister] The object you're trying to add is null");
            return;
        }
        if (target.TryGetComponent<NetworkObject>(out _))
            return;
        target.AddComponent(new NetworkObject { Id = netId });
        _networkObjects[netId] = target;
    }

    public SceneObject? GetNetworkObject(uint netId)
    {
        if (_networkObjects.TryGetValue(netId, out var known) && Replica.Find(netId) is not null)
            return known;
        foreach (var (id, replica) in Replica.Spawned)
            AddNetworkObject(id, replica.Object);
        return Replica.Find(netId)?.Object;
    }

    public void RemoveNetworkObject(uint netId) => _networkObjects.Remove(netId);

    protected override void OnCreate()
    {
        if (Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }
        if (Object.Parent is null)
            Object.KeepAcrossScenes();
        Instance = this;
        SceneDirector.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneDirector.Loaded -= OnSceneLoaded;
        if (Instance == this)
            Instance = null;
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => _networkObjects.Clear();
}

/// <summary>
/// Takes its object out of the register as it goes. It is no <see cref="NetComponent"/>: one that only some sides add
/// would upset the numbering of the object's components.
/// </summary>
public sealed class NetworkObject : Component
{
    public required uint Id { get; init; }

    protected override void OnDestroy() => NetworkObjectsRegisterManager.Instance?.RemoveNetworkObject(Id);
}
