using System.Runtime.CompilerServices;

namespace Qel;

// What the card tells the other peers, and its snapshots.
public abstract partial class Ultimate
{
    /// <summary>The share of the full charging time that a server insists on: it does not know the owner's perks.</summary>
    private const float RechargeTolerance = 0.5f;

    private float activatedAt = float.NegativeInfinity;
    private ISnapshot? spareSnapshot;

    /// <summary>Whether the owner's own card could be full by now. A server's copy does not charge, so it estimates.</summary>
    public virtual bool MayHaveRecharged =>
        CanActivate || (Time.Now - activatedAt) * Stats.AddLoadPerTick >= Stats.MaxLoadValue * RechargeTolerance;

    public uint GetOwnerGUID() =>
        OwnerBody is { } owner ? owner.GetComponent<Replica>()?.NetId ?? OwnerObject!.GUID : 0;

    public void EnableNetworkUpdate()
    {
        WantsNetworkUpdate = true;
        GameEvent.TriggerEvent(GameEventName.EnableUltimateNetworkSend, this);
    }

    public void DisableNetworkUpdate()
    {
        WantsNetworkUpdate = false;
        GameEvent.TriggerEvent(GameEventName.DisableUltimateNetworkSend, this);
    }

    public override ISpawnMessageArguments CreateSpawnMessageArguments() =>
        new UltimateSpawnMessage
        {
            ownerGUID = GetOwnerGUID(),
            ultimateClass = Stats.AddressableAddress,
            databaseLevel = Stats.DatabaseLevel,
        };

    public override ISnapshot TakeSnapshot(ulong tick) => Captured(new UltimateSnapshot(), tick);

    public new virtual void ApplySnapshot(ISnapshot snapshot)
    {
        if (snapshot is not ICardSnapshot saved)
            return;
        Restore(saved.isActivated, saved.CurrentLoad, saved.currentPlayTime);
        Stats.CurrentPlayTime = saved.currentPlayTime;
    }

    /// <summary>Hands back a snapshot that has left the history, to be filled again in place of a new one.</summary>
    internal void Recycle(ISnapshot snapshot) => spareSnapshot = snapshot;

    protected void Restore(bool active, float load, float playTime)
    {
        Stats.CurrentPlayTime = playTime;
        if (active && !IsActive)
            Activate();
        else if (!active && IsActive)
            Deactivate();
        IsActive = active;
        Stats.CurrentLoadValue = load;
    }

    /// <summary>The snapshot with what every card holds filled in, boxed as <see cref="Boxed"/> does.</summary>
    protected ISnapshot Captured<T>(T snapshot, ulong tick)
        where T : struct, ICardSnapshot
    {
        snapshot.GUID = GUID;
        snapshot.tick = tick;
        snapshot.isActivated = IsActive;
        snapshot.CurrentLoad = Stats.CurrentLoadValue;
        snapshot.currentPlayTime = Stats.CurrentPlayTime;
        return Boxed(snapshot);
    }

    protected ISnapshot Boxed<T>(T snapshot)
        where T : struct, ISnapshot
    {
        var box = spareSnapshot;
        spareSnapshot = null;
        if (box is not T)
            return snapshot;
        Unsafe.Unbox<T>(box) = snapshot;
        return box;
    }
}
