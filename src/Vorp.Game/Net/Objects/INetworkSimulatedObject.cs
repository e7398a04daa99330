namespace Qel;

/// <summary>Anything that the simulation's subsystems step, snapshot and address by a GUID. It is a component.</summary>
public interface INetworkSimulatedObject
{
    /// <summary>Called with the old GUID and the new one.</summary>
    Action<uint, uint>? OnGUIDAssigned { get; set; }

    /// <summary>The address of its template; empty if the simulator does not spawn it.</summary>
    string AddressableAddress { get; }

    /// <summary>This side created the object and speaks for it.</summary>
    bool HasLocalAuthority { get; set; }

    /// <summary>The object belongs to another client.</summary>
    bool IsRemote { get; set; }

    /// <summary>This copy is the server's.</summary>
    bool IsServer { get; set; }

    uint GUID { get; }

    /// <summary>The <see cref="Game.GUID"/> of the owning process.</summary>
    uint OwnerClientGUID { get; set; }

    ISimulationSubSystem? SimulationSubSystem { get; set; }

    SceneObject Object { get; }

    /// <summary>With 0, gives a fresh GUID to an object that has none.</summary>
    bool TryAssignGUID(uint guid);

    void Simulate(float deltaTime);

    void ApplySnapshot(ISnapshot snapshot);

    ISnapshot? TakeSnapshot(ulong tick);

    ISpawnMessageArguments CreateSpawnMessageArguments();
}
