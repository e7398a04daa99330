namespace Qel;

/// <summary>
/// Base of the simulated objects that the networking layer spawns: their GUID is their net id. Overrides of its
/// callbacks must call the base.
/// </summary>
public abstract class QelNetworkBehaviourSimulatedObject : NetComponent, INetworkSimulatedObject
{
    private uint lastNetId;

    public string AddressableAddress { get; set; } = "";

    public bool IsSceneObject { get; set; }

    /// <summary>The net id. It is kept after a despawn, so that the object can still be struck from the registries.</summary>
    public uint GUID => NetId != 0 ? lastNetId = NetId : lastNetId;

    public Action<uint, uint>? OnGUIDAssigned { get; set; }

    public bool HasLocalAuthority { get; set; }

    public bool IsRemote { get; set; }

    public uint OwnerClientGUID { get; set; }

    public ISimulationSubSystem? SimulationSubSystem { get; set; }

    bool INetworkSimulatedObject.IsServer { get; set; }

    public bool TryAssignGUID(uint guid)
    {
        if (NetId != 0)
            return false;
        OnGUIDAssigned?.Invoke(0, 0);
        return true;
    }

    public abstract void Simulate(float deltaTime);

    public abstract void ApplySnapshot(ISnapshot snapshot);

    public abstract ISnapshot? TakeSnapshot(ulong tick);

    public abstract ISpawnMessageArguments CreateSpawnMessageArguments();

    protected override void Start() => GameEvents.SimulatedObjectSpawned.RaiseImmediately(this);

    protected override void OnDestroy() => GameEvents.SimulatedObjectDestroyed.RaiseImmediately(this);
}
