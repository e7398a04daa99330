using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qel;

/// <summary>
/// Steps the level's interactables first in every tick, on every peer, keeps a history of their states, spawns and
/// destroys them on the server, and hands the server the button presses of players. A dedicated server sends each
/// state a few times a second; a client takes it, and steps what follows a path on to its own tick.
/// </summary>
public sealed class InteractablesNetworkSystem : Component, ISimulationSubSystem
{
    /// <summary>Ticks of history kept.</summary>
    public const int MAX_SNAPSHOTS = 2000;

    private static readonly QelLogger logger = QelLogger.GetLogger("InteractablesNetworkSystem");

    private readonly Dictionary<uint, Interactable> interactablesByNetId = [];
    private readonly List<Interactable> registered = [];
    private readonly List<Interactable> removedInteractables = [];
    private readonly Dictionary<ulong, List<InteractableSnapshotMessage>> worldSnapshots = [];
    private readonly List<InteractableSnapshotMessage> receivedSnapshots = [];
    private readonly List<ulong> pruned = [];
    private readonly List<Interactable> restored = [];
    private readonly SortedSet<ulong> pendingTicks = [];
    private bool serverHandlers;
    private bool clientHandlers;

    /// <summary>Ticks between two states that a dedicated server sends of each interactable.</summary>
    public int SendInterval { get; init; } = 6;

    public INetworkSimulator? NetworkSimulator { get; private set; }
    public string Name => "InteractableNetworkSystem";
    public int Order => 9999;

    public ulong CurrentTick { get; private set; }
    public ulong SimulationTick { get; private set; }
    public ulong LatestSnapshotTick { get; private set; }

    /// <summary>What is registered, in the order of registration.</summary>
    internal IReadOnlyList<Interactable> Registered => registered;

    /// <summary>
    /// On the server, a press of a button by a player: the message and the player's living character. Presses from a
    /// connection without one are refused before this is raised.
    /// </summary>
    public event Action<InteractableElementTriggerMessage, Character>? OnButtonTriggered;

    public void Initialize(INetworkSimulator simulator)
    {
        ArgumentNullException.ThrowIfNull(simulator);
        NetworkSimulator = simulator;
        Interactable.Register(this);
        GameEvents.InteractableSpawned.Subscribe(OnInteractableSpawned);
        GameEvents.InteractableDestroyed.Subscribe(OnInteractableDestroyed);
        if (NetServer.Active)
        {
            NetServer.Handlers.Register<InteractionMessage>(OnInteractionMessage);
            NetServer.Handlers.Register<InteractableElementTriggerMessage>(OnInteractionTriggered);
            serverHandlers = true;
        }
        if (NetClient.Active)
        {
            NetClient.Handlers.Register<InteractableSnapshotMessage>(OnSnapshotMessage);
            clientHandlers = true;
        }
    }

    public void AfterInitalize(INetworkSimulator simulator) { }

    public void InitializeToTick(int tick) => CurrentTick = SimulationTick = (ulong)(long)tick;

    public void OnTick(float deltaTime, int currentTick)
    {
        CurrentTick = (ulong)(long)currentTick;
        if (QelNetworkSimulator.IsClient)
        {
            if (registered.Count == 0)
                return;
            ProcessSnapshots(deltaTime);
            SimulationTick = CurrentTick;
            SaveSnapshotsAtTick(CurrentTick, replace: false);
            SimulateAll(deltaTime);
            CleanupInteractables();
            return;
        }
        // A dedicated server reads its history only to send it, so it records only the ticks that it sends, and
        // drops each once sent: what it rewinds is the clients' business.
        var sends = QelNetworkSimulator.IsServer && SendInterval > 0 && CurrentTick % (ulong)SendInterval == 0;
        if (sends)
            SaveSnapshotsAtTick(CurrentTick, replace: true);
        SimulateAll(deltaTime);
        // Sent before the clean-up, so that what finished in this tick still has its last state sent.
        if (sends)
        {
            SendSnapshots(CurrentTick);
            worldSnapshots.Remove(CurrentTick);
        }
        CleanupInteractables();
        SimulationTick = CurrentTick;
    }

    public void OnUpdate(float deltaTime) { }

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage) { }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject) { }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject) { }

    public void DebugPrint(StringBuilder sb) =>
        sb.Append("interactables ").Append(Registered.Count).Append(", ticks kept ").Append(HistoryLength).AppendLine();

    public void RegisterInteractable(Interactable? interactable)
    {
        if (!interactable.IsAlive())
            return;
        // One already taken out still leaves at the end of the tick.
        Spawn(interactable);
        if (!registered.Contains(interactable))
            registered.Add(interactable);
        if (interactable.NetId != 0)
            interactablesByNetId[interactable.NetId] = interactable;
    }

    public void UnregisterInteractable(Interactable? interactable)
    {
        if (interactable is not null && !removedInteractables.Contains(interactable))
            removedInteractables.Add(interactable);
    }

    public bool TryGetInteractableByNetId(uint netId, [NotNullWhen(true)] out Interactable? interactable)
    {
        if (!interactablesByNetId.TryGetValue(netId, out interactable))
        {
            // Placed objects learn their net id after they registered.
            foreach (var each in registered)
                if (each.IsAlive() && each.NetId == netId)
                    interactablesByNetId[netId] = interactable = each;
        }
        if (interactable is null && netId != 0)
        {
            // One that the server spawned is made when its message comes, but registers only with the frame's events,
            // after the frame's ticks: its states that came with it must not be lost meanwhile, or after a long frame
            // it would start from where it was launched, as many ticks behind the server as the frame was long.
            foreach (var each in Interactable.Interactables)
            {
                if (each.NetId != netId || !each.IsAlive() || removedInteractables.Contains(each))
                    continue;
                RegisterInteractable(each);
                interactable = each;
                break;
            }
        }
        return (interactable = interactable.OrNull()) is not null;
    }

    public void Spawn(Interactable interactable)
    {
        // Objects placed in the map are spawned with the scene; only those made during the match are spawned here.
        if (
            NetServer.Active
            && interactable.NetId == 0
            && interactable.Replica is { IsSpawned: false }
            && interactable.Object.Parent is null
        )
            NetServer.Spawn(interactable.Object);
    }

    public void Unspawn(Interactable interactable)
    {
        if (NetServer.Active && interactable.NetId != 0)
            NetServer.Destroy(interactable.Object);
    }

    public void SaveSnapshotsAtTick(ulong tick, bool replace)
    {
        foreach (var interactable in registered)
            SaveSnapshotAtTick(tick, interactable, replace);
    }

    public void SaveSnapshotAtTick(ulong tick, Interactable? interactable, bool replace)
    {
        if (!interactable.IsAlive())
            return;
        AddWorldSnapshot(
            tick,
            new InteractableSnapshotMessage
            {
                tick = tick,
                elementId = interactable.NetId,
                position = interactable.Object.Position,
                rotation = interactable.Object.Rotation,
                randomSeed = interactable.RandomSeed,
                wayPoint = interactable.Waypoint,
            },
            replace
        );
    }

    public void AddWorldSnapshot(ulong tick, InteractableSnapshotMessage snapshot, bool replace)
    {
        if (!worldSnapshots.TryGetValue(tick, out var list))
            worldSnapshots[tick] = list = new(registered.Count);
        if (replace)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].elementId != snapshot.elementId)
                    continue;
                list[i] = snapshot;
                return;
            }
        }
        list.Add(snapshot);
    }

    /// <summary>The history of one tick, or null.</summary>
    internal IReadOnlyList<InteractableSnapshotMessage>? SnapshotsAt(ulong tick) =>
        worldSnapshots.GetValueOrDefault(tick);

    /// <summary>Ticks that the history holds.</summary>
    internal int HistoryLength => worldSnapshots.Count;

    public bool RestoreSnapshotFromTick(ulong tick)
    {
        restored.Clear();
        if (!worldSnapshots.TryGetValue(tick, out var list))
            return false;
        foreach (var snapshot in list)
        {
            if (snapshot.elementId == 0)
                logger.Error($"Interactable snapshot {snapshot} netId is zero");
            else if (TryGetInteractableByNetId(snapshot.elementId, out var interactable))
            {
                interactable.ApplySnapshot(snapshot);
                // A tick can hold the server's state of an object and, after it, the client's own.
                if (!restored.Contains(interactable))
                    restored.Add(interactable);
            }
            else
            {
                // A state in flight when its object went, whether the server removed it or it finished here first.
                logger.Debug($"No interactable with a netId of {snapshot.elementId} is left to take its state");
            }
        }
        return true;
    }

    public void SendSnapshots(ulong tick)
    {
        if (SnapshotsAt(tick) is not { } list)
            return;
        foreach (var snapshot in list)
        {
            if (TryGetInteractableByNetId(snapshot.elementId, out _))
                NetServer.SendToAll(snapshot, Channel.Unreliable);
            else
                logger.Error($"No snapshot found for interactable with netId {snapshot.elementId} at tick {tick}");
        }
    }

    /// <summary>A client's part: takes what came from the server into the history.</summary>
    public void OnSnapshotMessage(Connection connection, InteractableSnapshotMessage message) =>
        receivedSnapshots.Add(message);

    protected override void OnDestroy()
    {
        Interactable.Unregister(this);
        GameEvents.InteractableSpawned.Unsubscribe(OnInteractableSpawned);
        GameEvents.InteractableDestroyed.Unsubscribe(OnInteractableDestroyed);
        if (serverHandlers)
        {
            NetServer.Handlers.Unregister<InteractionMessage>();
            NetServer.Handlers.Unregister<InteractableElementTriggerMessage>();
        }
        if (clientHandlers)
            NetClient.Handlers.Unregister<InteractableSnapshotMessage>();
    }

    private static void OnInteractionMessage(Connection connection, InteractionMessage message) { }

    // The sender must be a player with a living character: a press names no player, so nobody can press for another.
    private void OnInteractionTriggered(Connection connection, InteractableElementTriggerMessage message)
    {
        if (
            !NetworkPlayerController.TryGetInstance(connection, out var player)
            || player.SelectedCharacter is not Character { IsDead: false } presser
            || presser.ClientConnection != connection
        )
            return;
        OnButtonTriggered?.Invoke(message with { tick = 0 }, presser);
    }

    private void ProcessSnapshots(float deltaTime)
    {
        foreach (var snapshot in receivedSnapshots)
        {
            // What this client has removed already, or not made yet, has nothing to take the state.
            if (!TryGetInteractableByNetId(snapshot.elementId, out _))
                continue;
            AddWorldSnapshot(snapshot.tick, snapshot, replace: true);
            LatestSnapshotTick = Math.Max(LatestSnapshotTick, snapshot.tick);
            pendingTicks.Add(snapshot.tick);
        }
        receivedSnapshots.Clear();
        // A state of a tick that this client has not reached yet waits for it: a client that runs level with the
        // server, as one nearby does, would otherwise never take a state at all. Each tick that came is taken in
        // turn, not only the first and the last of a batch: after a long frame one batch holds several, and an object
        // launched meanwhile may have its first state in one between them.
        while (pendingTicks.Count > 0 && pendingTicks.Min <= CurrentTick)
        {
            var taken = pendingTicks.Min;
            pendingTicks.Remove(taken);
            if (!RestoreSnapshotFromTick(taken))
                continue;
            SimulationTick = taken;
            // What follows a path is stepped again from the server's state to this tick; only what took a state of
            // that tick, since one that came later has none to go back to, and stepping it on would put it ahead.
            for (var tick = taken; tick < CurrentTick; tick++)
            {
                foreach (var interactable in restored)
                    if (interactable.ReplaysAfterSnapshot && interactable.IsAlive())
                        interactable.Replay(deltaTime, tick);
            }
        }
    }

    private void SimulateAll(float deltaTime)
    {
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].IsAlive())
                registered[i].Simulate(deltaTime);
    }

    private void CleanupInteractables()
    {
        foreach (var interactable in removedInteractables)
        {
            registered.Remove(interactable);
            if (interactable.NetId != 0)
            {
                interactablesByNetId.Remove(interactable.NetId);
                // Its history goes with it: a rollback to a tick before it went has nothing of it to put back.
                var gone = interactable.NetId;
                foreach (var list in worldSnapshots.Values)
                    list.RemoveAll(snapshot => snapshot.elementId == gone);
            }
            if (interactable.IsAlive())
                Unspawn(interactable);
        }
        removedInteractables.Clear();
        if (worldSnapshots.Count <= MAX_SNAPSHOTS)
            return;
        var oldest = SimulationTick > MAX_SNAPSHOTS ? SimulationTick - MAX_SNAPSHOTS : 0;
        foreach (var tick in worldSnapshots.Keys)
            if (tick < oldest)
                pruned.Add(tick);
        foreach (var tick in pruned)
            worldSnapshots.Remove(tick);
        pruned.Clear();
    }

    private void OnInteractableSpawned(Interactable payload)
    {
        if (payload is Interactable interactable)
            RegisterInteractable(interactable);
    }

    private void OnInteractableDestroyed(Interactable payload)
    {
        if (payload is Interactable interactable)
            UnregisterInteractable(interactable);
    }
}
