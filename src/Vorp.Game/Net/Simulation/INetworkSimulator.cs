using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>What the subsystems see of the simulator. Times are seconds.</summary>
public interface INetworkSimulator
{
    IReadOnlyDictionary<uint, INetworkSimulatedObject> SpawnedObjects { get; }

    /// <summary>The length of a dedicated server's step.</summary>
    float ServerDeltaTime { get; }

    /// <summary>The time that every tick simulates, in every role.</summary>
    float FixedDeltaTime { get; }

    int CurrentGameFrame { get; }

    /// <summary>Now, on the server's clock.</summary>
    float PredictedCurrentTime { get; }

    /// <summary>The server's time at the last synchronisation.</summary>
    float PredictedServerTime { get; }

    float InterpolationPhase { get; set; }

    int CurrentInterpolationToTick { get; set; }

    int CurrentInterpolationFromTick { get; set; }

    float CurrentInterpolationTime { get; set; }

    int JitterFrameSize { get; }

    /// <summary>On the server, the clients that have asked for its tick.</summary>
    HashSet<Connection> ReadyConnections { get; }

    bool IsSynced { get; }

    bool CheckSync(int tick);

    Connection? GetConnectionWithId(int id);

    /// <summary>The subsystem of exactly that class.</summary>
    ISimulationSubSystem? GetSubSystem(Type type);

    T? GetSubSystem<T>()
        where T : class, ISimulationSubSystem;

    /// <summary>The configuration's entry whose "type" is the class's full name.</summary>
    SimulatorSettings.Module? GetModuleConfig(Type type);

    SimulatorSettings.Module? GetModuleConfig<T>();

    float CalculateInterpolation(int tick);

    bool TryFindNetworkObject(uint guid, [NotNullWhen(true)] out INetworkSimulatedObject? found);

    void RequestTickSync();
}
