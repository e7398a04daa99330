/*
 * Drives the cards from tick to tick: OnTick sets the clock, deals with the queued messages,
 * records and steps the living cards, then trims the history. Messages come before the step
 * because they may rewind cards and replay them, and the current tick's own step must still
 * follow. Initialize has to run first, as it stores the simulator and attaches the handlers. Cards
 * enter through the spawn callbacks, and a routine then looks for the owner, which may turn up
 * later than its card.
 */
using System.Text;

namespace Qel;

/// <summary>The subsystem that steps every power card, keeps ten seconds of their past and carries their messages.</summary>
public sealed partial class UltimateNetworkController : Component, ISimulationSubSystem
{
    private const float HistorySeconds = 10;
    private const float OwnerSearchSeconds = 60;

    private static readonly QelLogger logger = QelLogger.GetLogger("UltimateNetworkController");

    /// <summary>
    /// Keyed by tick. AddSnapshot replaces an entry with the same GUID, so a list holds one
    /// snapshot per card.
    /// </summary>
    private readonly Dictionary<ulong, List<ISnapshot>> ultimateSnapshots = [];
    /// <summary>
    /// Keyed by GUID. On a client a destroyed card's entry stays until a removal message takes it
    /// out, so readers must expect dead cards.
    /// </summary>
    private readonly Dictionary<ulong, Ultimate> ultimates = [];
    /// <summary>
    /// The list last trimmed from the history, already emptied, for the next new tick to use.
    /// </summary>
    private List<ISnapshot>? spareList;
    private bool isInitialized;

    public int Order { get; init; } = 1000;
    public string Name => "UltimateNetworkController";
    public ulong CurrentTick { get; private set; }
    public INetworkSimulator? NetworkSimulator { get; private set; }

    public void Initialize(INetworkSimulator simulator)
    {
        // A second pass would register the handlers and subscribe to the events again.
        if (isInitialized)
            return;
        NetworkSimulator = simulator;
        Listen();
        logger.Debug("[UltimateNetworkController] -Registered and Initialized");
        isInitialized = true;
    }

    public void AfterInitalize(INetworkSimulator simulator) { }

    /// <summary>
    /// Moves the clock without stepping anything. The tick must not be negative, since CurrentTick
    /// is unsigned.
    /// </summary>
    public void InitializeToTick(int tick) => CurrentTick = (ulong)tick;

    public void OnTick(float deltaTime, int currentTick)
    {
        CurrentTick = (ulong)currentTick;
        HandleReceivedMessages();
        SimulateUltimates(deltaTime);
        ResizeSnapshotList(deltaTime);
    }

    public void OnUpdate(float deltaTime) { }

    public void DebugPrint(StringBuilder sb) { }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject)
    {
        if (simulatedObject is not Ultimate card)
            return;
        card.SimulationSubSystem = this;
        ultimates[card.GUID] = card;
        logger.Debug("Ultimate Spawned with GUID " + card.GUID);
    }

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage)
    {
        if (
            simObject is not Ultimate card
            || spawnMessage is not NetworkObjectSpawnMessage { spawnArguments: UltimateSpawnMessage arguments }
        )
            return;
        // Set before the search starts, so the level is in place when the card is initialised with
        // its owner.
        card.Stats.DatabaseLevel = arguments.databaseLevel;
        logger.Debug("Card Spawned GUID : " + card.GUID);
        StartRoutine(FindCardOwnerRoutine(card, arguments.ownerGUID));
    }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject)
    {
        if (QelNetworkSimulator.IsServer && simulatedObject is Ultimate)
            ultimates.Remove(simulatedObject.GUID);
    }

    /// <summary>The cards as they were before that tick's step. The snapshots are reused once they leave the history.</summary>
    public IReadOnlyList<ISnapshot>? GetSnapshot(ulong tick) => ultimateSnapshots.GetValueOrDefault(tick);

    public bool TryGetSnapshotForGUID(ulong tick, uint guid, out ISnapshot? snapshot) =>
        (snapshot = GetSnapshot(tick)?.FirstOrDefault(saved => saved.GUID == guid)) is not null;

    /// <summary>Restores every card listed at that tick; false if the tick is not in the history.</summary>
    public bool RewindToTick(ulong tick)
    {
        if (GetSnapshot(tick) is not { } snapshots)
            return false;
        // Cards not listed at that tick keep their present state, and CurrentTick does not move:
        // the caller has to step the cards forward again.
        foreach (var snapshot in snapshots)
            Find(snapshot.GUID)?.ApplySnapshot(snapshot);
        return true;
    }

    private Ultimate? Find(uint guid) => ultimates.GetValueOrDefault(guid).OrNull();

    /// <summary>
    /// Looks once straight away and then once a frame, until the owner is found, the card is gone
    /// or the time is up. In the last case the card stays without an owner, and Handle holds back
    /// its activations and in the end drops them.
    /// </summary>
    private IEnumerator<Wait> FindCardOwnerRoutine(Ultimate card, uint ownerGUID)
    {
        for (var until = Time.Now + OwnerSearchSeconds; card.IsAlive() && Time.Now < until; )
        {
            if (NetworkSimulator!.TryFindNetworkObject(ownerGUID, out var owner))
            {
                logger.Debug($"found simulated object {owner.GetType().Name} for owner {ownerGUID}");
                card.Initialize(owner);
                if (owner is PlayerCharacter player && !player.ultimates.Contains(card))
                    player.ultimates.Add(card);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private void SimulateUltimates(float deltaTime)
    {
        var snapshots = SnapshotsOf(CurrentTick);
        // In a tick without snapshots they can be appended with no search. If a replay in this
        // tick has already stored some, each card's entry must be replaced instead, or it would be
        // listed twice.
        var isFirstPass = snapshots.Count == 0;
        foreach (var card in ultimates.Values)
        {
            if (!card.IsAlive())
                continue;
            if (isFirstPass)
                snapshots.Add(card.TakeSnapshot(CurrentTick));
            else
                SaveSnapshot(card);
            card.Simulate(deltaTime);
        }
    }

    private void SaveSnapshot(Ultimate card) => AddSnapshot(card.TakeSnapshot(CurrentTick), CurrentTick);

    private void AddSnapshot(ISnapshot snapshot, ulong tick)
    {
        var snapshots = SnapshotsOf(tick);
        var index = snapshots.FindIndex(saved => saved.GUID == snapshot.GUID);
        if (index < 0)
            snapshots.Add(snapshot);
        else
            snapshots[index] = snapshot;
    }

    /// <summary>
    /// Creates the entry if the tick has none, so mere lookups go through GetSnapshot. Taking the
    /// spare list also clears the field, as two ticks sharing a list would mix their snapshots.
    /// </summary>
    private List<ISnapshot> SnapshotsOf(ulong tick)
    {
        if (ultimateSnapshots.TryGetValue(tick, out var snapshots))
            return snapshots;
        (snapshots, spareList) = (spareList ?? new(ultimates.Count + 1), null);
        return ultimateSnapshots[tick] = snapshots;
    }

    private void ResizeSnapshotList(float deltaTime)
    {
        // Turns seconds into ticks: a step of 0.25 seconds gives 40. At tick 100 the loop then
        // starts at 60 and leaves 61 to 100. The test of CurrentTick below keeps the unsigned
        // subtraction from wrapping early on.
        var window = Scalar.CeilToInt(HistorySeconds / deltaTime);
        if (ultimateSnapshots.Count <= window || CurrentTick < (ulong)window)
            return;
        // Walks back until a tick is missing, which is normally after one removal, and never
        // removes tick 0.
        for (var tick = CurrentTick - (ulong)window; tick > 0 && ultimateSnapshots.Remove(tick, out var old); tick--)
        {
            foreach (var snapshot in old)
                Find(snapshot.GUID)?.Recycle(snapshot);
            // Must be empty before reuse, because SimulateUltimates takes an empty list to mean
            // that the tick has no snapshots yet.
            old.Clear();
            spareList = old;
        }
    }
}
