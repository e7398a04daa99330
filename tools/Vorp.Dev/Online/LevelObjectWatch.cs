using System.Numerics;
using Qel;
using Qel.Engine.Networking;

namespace Vorp.Dev.Online;

/// <summary>
/// Sets each state of a level object that the server sends against the client's own of the same tick: at once when it
/// comes for a tick that the client has passed, else once the client has reached it, as it does to a client that runs
/// level with the server. The client's own is the last that it keeps for the tick.
/// </summary>
internal sealed class LevelObjectWatch
{
    /// <summary>States that an object needs from the server before it must have been compared at least once.</summary>
    private const int EnoughStates = 10;

    private readonly List<InteractableSnapshotMessage> waiting = [];
    private readonly Dictionary<uint, (int Sent, int Compared)> byObject = [];
    private InteractablesNetworkSystem? system;

    /// <summary>States compared with the client's own.</summary>
    public int Compared { get; private set; }

    /// <summary>The farthest that a compared state lay from the client's, in ticks of that object's travel.</summary>
    public float Worst { get; private set; }

    /// <summary>Level objects of which the server sent enough states to be compared.</summary>
    public int Objects => byObject.Values.Count(each => each.Sent >= EnoughStates);

    /// <summary>Of those, the objects that the client held against its own not even once, so that nothing was known of them.</summary>
    public int Unchecked => byObject.Values.Count(each => each.Sent >= EnoughStates && each.Compared == 0);

    /// <summary>Takes the server's states in place of the system, which it hands them on to.</summary>
    public void Start()
    {
        if (QelNetworkSimulator.Instance?.GetSubSystem<InteractablesNetworkSystem>() is not { } watched)
            return;
        system = watched;
        NetClient.Handlers.Register<InteractableSnapshotMessage>(
            (connection, message) =>
            {
                var counts = byObject.GetValueOrDefault(message.elementId);
                byObject[message.elementId] = counts with { Sent = counts.Sent + 1 };
                if (watched.CurrentTick > message.tick)
                    Compare(message);
                else
                    waiting.Add(message);
                watched.OnSnapshotMessage(connection, message);
            }
        );
    }

    /// <summary>Compares the waiting states whose tick the client has now passed; once a frame.</summary>
    public void Sample()
    {
        if (system is null || waiting.Count == 0)
            return;
        foreach (var reached in waiting)
            if (system.CurrentTick > reached.tick)
                Compare(reached);
        waiting.RemoveAll(message => system.CurrentTick > message.tick);
    }

    public void Stop()
    {
        if (system.IsAlive())
            NetClient.Handlers.Register<InteractableSnapshotMessage>(system.OnSnapshotMessage);
        else if (system is not null)
            NetClient.Handlers.Unregister<InteractableSnapshotMessage>();
        system = null;
        waiting.Clear();
    }

    private void Compare(InteractableSnapshotMessage message)
    {
        InteractableSnapshotMessage? OwnAt(ulong tick) =>
            system?.SnapshotsAt(tick)?.LastOrDefault(each => each.elementId == message.elementId);
        if (OwnAt(message.tick) is not { elementId: not 0 } mine || OwnAt(message.tick - 1) is not { } earlier)
            return;
        var oneTick = Vector3.Distance(mine.position, earlier.position) + 0.01f;
        Worst = MathF.Max(Worst, Vector3.Distance(mine.position, message.position) / oneTick);
        Compared++;
        var counts = byObject.GetValueOrDefault(message.elementId);
        byObject[message.elementId] = counts with { Compared = counts.Compared + 1 };
    }
}
