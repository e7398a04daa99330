/// <summary>
/// The characters' snapshots by tick, one list a tick. A pass reads and writes the same tick's list for every character
/// in turn, so that list is kept at hand; and the history is trimmed from its oldest tick on, without a walk over every
/// tick that it holds.
/// </summary>
public sealed class SnapshotHistory
{
    private readonly Dictionary<int, List<SnapShot>> byTick = [];

    /// <summary>No tick held is older than this.</summary>
    private int oldestHeld = int.MaxValue;
    private int handyTick;
    private List<SnapShot>? handy;

    public List<SnapShot>? At(int tick)
    {
        if (handy is not null && handyTick == tick)
            return handy;
        if (!byTick.TryGetValue(tick, out var list))
            return null;
        (handyTick, handy) = (tick, list);
        return list;
    }

    /// <summary>A second snapshot of one character and tick replaces the first.</summary>
    public void Add(int tick, in SnapShot snapshot)
    {
        if (At(tick) is not { } list)
        {
            byTick[tick] = list = CharacterNetworkSystem.GetSnapshotFromPool(6);
            (handyTick, handy) = (tick, list);
            oldestHeld = Math.Min(oldestHeld, tick);
        }
        if (IndexOf(list, snapshot.networkId) is >= 0 and var index)
            list[index] = snapshot;
        else
            list.Add(snapshot);
    }

    public bool TryGet(uint netId, int tick, out SnapShot snapshot)
    {
        var list = At(tick);
        var index = list is null ? -1 : IndexOf(list, netId);
        snapshot = index < 0 ? default : list![index];
        return index >= 0;
    }

    /// <summary>Drops every tick before <paramref name="oldest"/>.</summary>
    public void TrimBefore(int oldest)
    {
        if (oldestHeld >= oldest)
            return;
        if ((long)oldest - oldestHeld <= byTick.Count)
        {
            for (var tick = oldestHeld; tick < oldest; tick++)
                Drop(tick);
        }
        else
        {
            foreach (var tick in byTick.Keys)
            {
                if (tick < oldest)
                    Drop(tick);
            }
        }
        oldestHeld = oldest;
    }

    public void Clear()
    {
        byTick.Clear();
        (oldestHeld, handy) = (int.MaxValue, null);
    }

    private void Drop(int tick)
    {
        if (!byTick.Remove(tick, out var list))
            return;
        if (list == handy)
            handy = null;
        CharacterNetworkSystem.ReturnSnapshotToPool(list);
    }

    private static int IndexOf(List<SnapShot> list, uint netId)
    {
        var snapshots = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var index = 0; index < snapshots.Length; index++)
        {
            if (snapshots[index].networkId == netId)
                return index;
        }
        return -1;
    }
}
