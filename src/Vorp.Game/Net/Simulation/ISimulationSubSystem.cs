using System.Text;

namespace Qel;

/// <summary>A component on or below the simulator's object that the simulator ticks.</summary>
public interface ISimulationSubSystem
{
    INetworkSimulator? NetworkSimulator { get; }

    string Name { get; }

    /// <summary>Higher runs earlier in each tick.</summary>
    int Order { get; }

    void Initialize(INetworkSimulator simulator);

    /// <summary>Called when every subsystem is initialised.</summary>
    void AfterInitalize(INetworkSimulator simulator);

    /// <summary>Resets the tick counters. The simulator never calls it.</summary>
    void InitializeToTick(int tick);

    void OnTick(float deltaTime, int currentTick);

    void OnUpdate(float deltaTime);

    /// <summary>An announced object has been placed; the message is a boxed <see cref="NetworkObjectSpawnMessage"/>.</summary>
    void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage);

    void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject);

    void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject);

    void DebugPrint(StringBuilder sb);

    /// <summary>A server spawns what a remote client announces only if one of its subsystems vouches for it.</summary>
    bool AllowsClientSpawn(Connection sender, string address, in NetworkObjectSpawnMessage message) => false;
}
