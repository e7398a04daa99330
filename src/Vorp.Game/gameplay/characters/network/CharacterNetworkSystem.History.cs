// The snapshot history: by the client's own tick on a pure client, by the server's elsewhere.
public sealed partial class CharacterNetworkSystem
{
    /// <summary>
    /// Lists of expired ticks wait here for reuse, which spares an allocation for each new tick.
    /// </summary>
    private static readonly Stack<List<SnapShot>> SnapshotPool = [];

    private readonly Dictionary<int, List<SnapShot>> worldSnapShot = [];
    private float snapshotBufferSeconds = 15;

    /// <summary>
    /// With 15 seconds kept and a tick of 0.05 seconds this is 300 ticks back, so at tick 1000 the
    /// oldest kept is 700. Rounding up keeps a part of a tick as a whole one.
    /// </summary>
    private int OldestKeptTick => CurrentTick - (int)MathF.Ceiling(snapshotBufferSeconds / TickLength);

    /// <summary>
    /// The capacity matters only when the pool is empty; a reused list keeps the one it has.
    /// </summary>
    public static List<SnapShot> GetSnapshotFromPool(int capacity) =>
        SnapshotPool.TryPop(out var list) ? list : new List<SnapShot>(capacity);

    /// <summary>
    /// The caller must let go of the list, since it is emptied here and the next tick may fill it
    /// again. Null is ignored.
    /// </summary>
    public static void ReturnSnapshotToPool(List<SnapShot>? list)
    {
        if (list is null)
            return;
        list.Clear();
        SnapshotPool.Push(list);
    }

    /// <summary>A second snapshot of one character and tick replaces the first.</summary>
    public void AddWorldSnapShot(in SnapShot snapshot)
    {
        // The key follows the clock of this peer, so lookups must pass the same kind of tick: the
        // client's own frame on a pure client, the server's tick elsewhere.
        var tick = QelNetworkSimulator.IsClient ? snapshot.gameFrame : snapshot.serverTick;
        if (!worldSnapShot.TryGetValue(tick, out var list))
            worldSnapShot[tick] = list = GetSnapshotFromPool(6);
        if (IndexOf(list, snapshot.networkId) is >= 0 and var index)
            list[index] = snapshot;
        else
            list.Add(snapshot);
    }

    public void SaveSnapshotForCharacter(uint netId, int tick)
    {
        if (GetCharacterByNetId(netId) is not { } character)
            return;
        if (!character.IsInitialized)
        {
            logger.Debug("character is not Initialized when adding Snapshot");
            return;
        }
        if (!IsRecorded(character))
            return;

        var inputs = character.GetLastAppliedInputs();
        // A character run by this peer is stamped with the local tick. For others the frame comes
        // from their last inputs, which ties the server's snapshot to the client frame that led to
        // it.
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
                currentState =
                    IsServerOrHost && character is IStateMachine machine
                        ? machine.CurrentStateByte
                        : IStateMachine.NoState,
            }
        );
    }

    /// <summary>
    /// Hands out the stored list itself, which is cleared and reused once its tick expires, so it
    /// should not be held for long.
    /// </summary>
    public List<SnapShot>? GetSnapshotDataAtTick(int tick) => worldSnapShot.GetValueOrDefault(tick);

    public bool GetSnapshotDataAtTick(uint netId, int tick, out SnapShot snapshot)
    {
        var index = worldSnapShot.TryGetValue(tick, out var list) ? IndexOf(list, netId) : -1;
        snapshot = index < 0 ? default : list![index];
        return index >= 0;
    }

    public SnapShot GetCharacterSnapshot(int tick, uint netId) =>
        GetSnapshotDataAtTick(netId, tick, out var snapshot) ? snapshot : SnapShot.Empty;

    /// <summary>
    /// Puts recorded characters back to their motor state and look direction of that tick. An
    /// unknown tick returns false and changes nothing; a character without a snapshot stays where
    /// it is. Inputs are left to RestoreInputsAndStateFromTick.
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
            character.ClearInputs();
            if (found)
                character.SetInputs(snapshot.currentInputs);
            character.LookAtDirection = snapshot.lookAtDirection;
        }
    }

    /// <summary>
    /// A pure client records only the characters it has authority over; a server or host records
    /// all.
    /// </summary>
    private static bool IsRecorded(Character character) => character.HasAuthority || !QelNetworkSimulator.IsClient;

    private static int IndexOf(List<SnapShot> list, uint netId)
    {
        // The span lets the search read the structs in place instead of copying each one; the list
        // must not grow or shrink meanwhile.
        var snapshots = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var index = 0; index < snapshots.Length; index++)
        {
            if (snapshots[index].networkId == netId)
                return index;
        }
        return -1;
    }

    private void CheckSnapshotBufferSize()
    {
        var oldest = OldestKeptTick;
        foreach (var (tick, list) in worldSnapShot)
        {
            // Removing entries during the loop is allowed for a Dictionary, whose enumerator stays
            // valid after Remove. Adding one here would break it.
            if (tick < oldest && worldSnapShot.Remove(tick))
                ReturnSnapshotToPool(list);
        }
    }
}
