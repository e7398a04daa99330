namespace Qel;

/// <summary>Base of the objects that the simulator spawns by address. Overrides of its callbacks must call the base.</summary>
public abstract class QelNetworkSimulatedObject : Component, INetworkSimulatedObject
{
    private static readonly QelLogger logger = QelLogger.GetLogger("QelNetworkSimulatedObject");

    // Every one made and not yet destroyed, so that the simulator can tell without searching the scene whether any
    // is left for it to adopt. Scenes are drafted off the main thread, hence the lock.
    private static readonly HashSet<QelNetworkSimulatedObject> made = [];

    protected QelNetworkSimulatedObject()
    {
        lock (made)
            made.Add(this);
    }

    public string AddressableAddress { get; set; } = "";

    public bool IsSceneObject { get; set; }

    /// <summary>0 until it has one.</summary>
    public uint GUID { get; private set; }

    public Action<uint, uint>? OnGUIDAssigned { get; set; }

    public bool HasLocalAuthority { get; set; }

    public bool IsRemote { get; set; }

    public bool IsServer { get; set; }

    public uint OwnerClientGUID { get; set; }

    public ISimulationSubSystem? SimulationSubSystem { get; set; }

    public bool TryAssignGUID(uint guid)
    {
        var old = GUID;
        if (guid == 0 && old != 0)
            return false;
        GUID = guid == 0 ? Game.CreateGUID() : guid;
        OnGUIDAssigned?.Invoke(old, GUID);
        return true;
    }

    /// <summary>Whether an object of this kind that is not destroyed fails the test; those destroyed are forgotten.</summary>
    internal static bool AnyLiveOutside(Func<QelNetworkSimulatedObject, bool> holds)
    {
        lock (made)
        {
            made.RemoveWhere(found => found.IsDestroyed);
            foreach (var found in made)
            {
                if (!holds(found))
                    return true;
            }
            return false;
        }
    }

    public virtual void Simulate(float deltaTime) { }

    public virtual void ApplySnapshot(ISnapshot snapshot) { }

    public abstract ISpawnMessageArguments CreateSpawnMessageArguments();

    public abstract ISnapshot? TakeSnapshot(ulong tick);

    protected override void Start()
    {
        if (HasLocalAuthority)
            GameEvents.SimulatedObjectSpawned.RaiseImmediately(this);
        if (GUID != 0 && logger.IsDebug)
            logger.Debug($"[QelNetworkSimObject] GUID assigned = {GUID} to Object {Object.Name}");
    }

    protected override void OnDestroy() => GameEvents.SimulatedObjectDestroyed.RaiseImmediately(this);
}
