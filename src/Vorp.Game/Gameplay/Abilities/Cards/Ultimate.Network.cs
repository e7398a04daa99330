using System.Runtime.CompilerServices;

namespace Qel;

// What the card tells the other peers, and its snapshots.
public abstract partial class Ultimate
{
    /// <summary>Steps of charge by which an owner's card may be ahead of the server's copy.</summary>
    private const int RechargeToleranceSteps = 2;

    /// <summary>Seconds: how far ahead of the server an owner's step is believed, which it has charged for too.</summary>
    private const float LongestOwnerLead = 0.5f;

    private ISnapshot? spareSnapshot;

    /// <summary>
    /// Whether the owner's card could be full at its step <paramref name="ownerStep"/>, by the server's own copy,
    /// which charges as the owner's does: its load now, and what it would gain by that step and a couple more.
    /// </summary>
    public bool MayHaveRecharged(ulong ownerStep, ulong serverStep)
    {
        if (CanActivate)
            return true;
        var ahead = ownerStep > serverStep ? MathF.Min(ownerStep - serverStep, LongestOwnerLead / Time.FixedStep) : 0;
        var gain = Stats.AddLoadPerTick * Time.FixedStep * (ahead + RechargeToleranceSteps);
        return Stats.CurrentLoadValue + gain >= Stats.MaxLoadValue;
    }

    public uint GetOwnerGUID() =>
        OwnerBody is { } owner ? owner.GetComponent<Replica>()?.NetId ?? OwnerObject!.GUID : 0;

    public void EnableNetworkUpdate()
    {
        WantsNetworkUpdate = true;
        GameEvents.EnableUltimateNetworkSend.Raise(this);
    }

    public void DisableNetworkUpdate()
    {
        WantsNetworkUpdate = false;
        GameEvents.DisableUltimateNetworkSend.Raise(this);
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

    /// <summary>The snapshot handed back by <see cref="Recycle"/>, if it is of that kind, to be filled again.</summary>
    protected T? TakeSpare<T>()
        where T : class, ISnapshot
    {
        var spare = spareSnapshot as T;
        if (spare is not null)
            spareSnapshot = null;
        return spare;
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
