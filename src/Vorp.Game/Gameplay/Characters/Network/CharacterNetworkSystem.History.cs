// The snapshot history: by the client's own tick on a pure client, by the server's elsewhere.
public sealed partial class CharacterNetworkSystem
{
    private static readonly Stack<List<SnapShot>> SnapshotPool = [];

    private readonly SnapshotHistory worldSnapShot = new();
    private float snapshotBufferSeconds = 15;

    /// <summary>
    /// With ticks of 1/32 s, 15 seconds are 480 ticks: at tick 500 the oldest kept is 20, at tick
    /// 100 it is -380, which is why IsReconcilable also bounds it at 0.
    /// </summary>
    private int OldestKeptTick => CurrentTick - (int)MathF.Ceiling(snapshotBufferSeconds / TickLength);

    /// <summary>
    /// The capacity counts only when the pool is empty; a pooled list keeps the one it has.
    /// </summary>
    public static List<SnapShot> GetSnapshotFromPool(int capacity) =>
        SnapshotPool.TryPop(out var list) ? list : new List<SnapShot>(capacity);

    public static void ReturnSnapshotToPool(List<SnapShot>? list)
    {
        if (list is null)
            return;
        // Emptied here because GetSnapshotFromPool hands lists out as they are. The caller must
        // not use the list afterwards, nor return it twice, or two takers would share it.
        list.Clear();
        SnapshotPool.Push(list);
    }

    /// <summary>A second snapshot of one character and tick replaces the first.</summary>
    public void AddWorldSnapShot(in SnapShot snapshot) =>
        worldSnapShot.Add(QelNetworkSimulator.IsClient ? snapshot.gameFrame : snapshot.serverTick, snapshot);

    public void SaveSnapshotForCharacter(uint netId, int tick)
    {
        if (GetCharacterByNetId(netId) is { } character)
            SaveSnapshot(netId, character, tick);
    }

    /// <summary>For a pass that holds the live character filed under <paramref name="netId"/> already.</summary>
    private void SaveSnapshot(uint netId, Character character, int tick)
    {
        if (!character.IsInitialized)
        {
            logger.Debug("character is not Initialized when adding Snapshot");
            return;
        }
        if (!IsRecorded(character))
            return;

        var inputs = character.GetLastAppliedInputs();
        // A remote owner's character is stamped with the owner's tick, so that the owner can match
        // the state to its own prediction. If the server at tick 120 last applied input 100, the
        // snapshot has serverTick 120 and gameFrame 100; the server files it under 120, the owner
        // under 100.
        var gameFrame = character.HasAuthority ? tick : inputs.GameFrameNumber;
        AddWorldSnapShot(
            new SnapShot
            {
                serverTick = tick,
                gameFrame = gameFrame,
                networkId = netId,
                MotorState = character.GetMotorState(),
                lookAtDirection = character.LookAtDirection,
                currentInputs = inputs with { GameFrameNumber = gameFrame, StateByte = IStateMachine.NoState },
                currentState = IsServerOrHost ? character.CurrentStateByte : IStateMachine.NoState,
            }
        );
    }

    public List<SnapShot>? GetSnapshotDataAtTick(int tick) => worldSnapShot.At(tick);

    public bool GetSnapshotDataAtTick(uint netId, int tick, out SnapShot snapshot) =>
        worldSnapShot.TryGet(netId, tick, out snapshot);

    /// <summary>
    /// A miss yields Empty, so HandleSnapshot compares the network id before it measures the
    /// prediction's error.
    /// </summary>
    public SnapShot GetCharacterSnapshot(int tick, uint netId) =>
        GetSnapshotDataAtTick(netId, tick, out var snapshot) ? snapshot : SnapShot.Empty;

    /// <summary>
    /// Reconcile counts its replay up from the SimulationTick set here, so a missing tick must
    /// return before that is touched. Held state is not restored here; Reconcile does that itself.
    /// </summary>
    public bool RestoreSnapShotAtTick(int tick)
    {
        if (GetSnapshotDataAtTick(tick) is not { } list)
            return false;
        SimulationTick = tick;
        foreach (var snapshot in list)
        {
            if (GetCharacterByNetId(snapshot.networkId) is not { } character || !IsRecorded(character))
                continue;
            character.ApplyMotorState(snapshot.MotorState);
            character.LookAtDirection = snapshot.lookAtDirection;
        }
        return true;
    }

    public void RestoreInputsAndStateFromTick(int tick)
    {
        if (GetSnapshotDataAtTick(tick) is not { Count: > 0 })
            logger.Info($"NO SNAPSHOTS TO RECONSILE CurrentTick {CurrentTick} WantedTick {tick}");
        for (var index = 0; index < controllableListByNetId.Count; index++)
        {
            if (LiveAt(index) is not { } character || !IsRecorded(character))
                continue;
            var found = GetSnapshotDataAtTick(character.NetId, tick, out var snapshot);
            // Cleared even when the tick has no snapshot, so that a gap is not replayed with the
            // inputs of the tick before.
            character.ClearInputs();
            if (found)
                character.SetInputs(snapshot.currentInputs);
            character.LookAtDirection = snapshot.lookAtDirection;
        }
    }

    /// <summary>
    /// A pure client records and rewinds just the characters it owns; the others get the server's
    /// snapshots through AddSnapShot.
    /// </summary>
    private static bool IsRecorded(Character character) => character.HasAuthority || !QelNetworkSimulator.IsClient;

    /// <summary>
    /// IsReconcilable refuses ticks below this same bound, so change both together.
    /// </summary>
    private void CheckSnapshotBufferSize() => worldSnapShot.TrimBefore(OldestKeptTick);
}
