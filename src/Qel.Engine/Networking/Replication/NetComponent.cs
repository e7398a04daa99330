namespace Qel.Engine.Networking;

/// <summary>A component with synchronised state and remote calls. Its object carries a <see cref="Networking.Replica"/>.</summary>
public abstract class NetComponent : Component
{
    private const int MaxLists = 64;

    private List<SyncedCollection>? lists;
    private ulong dirtyLists;
    private ulong runningHooks;
    private bool listsBound;

    internal enum Notice
    {
        ServerSpawn,
        ServerDespawn,
        ClientSpawn,
        ClientDespawn,
        StartAuthority,
        StopAuthority,
        LocalPlayer,
    }

    public Replica? Replica => field ??= Replica.Of(Object);

    /// <inheritdoc cref="Replica.NetId"/>
    public uint NetId => Replica?.NetId ?? 0;

    public bool IsServer => Replica is { IsServer: true };

    /// <inheritdoc cref="Replica.IsClient"/>
    public bool IsClient => Replica is { IsClient: true };

    public bool IsServerOnly => IsServer && !IsClient;

    public bool IsClientOnly => IsClient && !IsServer;

    /// <inheritdoc cref="Replica.HasAuthority"/>
    public bool HasAuthority => Replica is { HasAuthority: true };

    public bool IsLocalPlayer => Replica is { IsLocalPlayer: true };

    /// <inheritdoc cref="Replica.Owner"/>
    public Connection? ClientConnection => Replica?.Owner;

    /// <inheritdoc cref="Replica.ServerConnection"/>
    public Connection? ServerConnection => Replica?.ServerConnection;

    /// <summary>Its place among the networked components that its object was spawned with.</summary>
    internal int Index { get; private set; } = -1;

    internal bool IsDirty { get; private set; }

    /// <summary>A bit for each synchronised property changed since the last send, those of base classes first.</summary>
    protected ulong DirtyMask { get; private set; }

    /// <summary>A host's client receives no state, so there the setter runs the hook.</summary>
    protected bool RunsHooksOnSet => Net.Mode == NetMode.Host && Object?.Scene is not null;

    /// <summary>Has the state sent at the end of the frame, for a class that writes its own. Only a server heeds it.</summary>
    public void MarkDirty(ulong bits = 0)
    {
        if (Replica is not { IsSpawned: true, IsServer: true } replica)
            return;
        DirtyMask |= bits;
        IsDirty = true;
        replica.NoteChange();
    }

    /// <summary>Writes the whole state for a new observer, or a change. False means that there is no change to send.</summary>
    public virtual bool OnSerialize(WireWriter writer, bool initial)
    {
        BindListsOnce();
        var mask = initial ? ulong.MaxValue : dirtyLists;
        if (!initial)
            writer.WriteUInt64(mask);
        for (var index = 0; index < lists?.Count; index++)
            if ((mask >> index & 1) != 0)
                lists[index].Write(writer);
        return WriteSynced(writer, initial) || mask != 0;
    }

    /// <summary>Reads all that <see cref="OnSerialize"/> wrote. The object has its net id and its spawn pose by then.</summary>
    public virtual void OnDeserialize(WireReader reader, bool initial)
    {
        BindListsOnce();
        var mask = initial ? ulong.MaxValue : reader.ReadUInt64();
        for (var index = 0; index < lists?.Count; index++)
            if ((mask >> index & 1) != 0)
                lists[index].Read(reader);
        ReadSynced(reader, initial);
    }

    /// <summary>A client is sent the object only if all of its components agree. See <see cref="NetServer.RefreshObservers"/>.</summary>
    public virtual bool IsVisibleTo(Connection client) => true;

    internal void Join(int index)
    {
        Index = index;
        BindListsOnce();
    }

    internal void ClearDirty() => (DirtyMask, dirtyLists, IsDirty) = (0, 0, false);

    internal void MarkListDirty(ulong bit)
    {
        dirtyLists |= bit;
        MarkDirty();
    }

    internal void Hear(Notice notice)
    {
        try
        {
            Dispatch(notice);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, $"{GetType()}, at {notice}");
        }
    }

    /// <summary>Runs inside the spawn call, before any client is sent the object.</summary>
    protected virtual void OnServerSpawn() { }

    protected virtual void OnServerDespawn() { }

    /// <summary>Runs once the first state is read; on a host, some time after the spawn call has returned.</summary>
    protected virtual void OnClientSpawn() { }

    protected virtual void OnClientDespawn() { }

    /// <summary><see cref="HasAuthority"/> has become true. At a spawn it comes before <see cref="OnClientSpawn"/>.</summary>
    protected virtual void OnStartAuthority() { }

    /// <summary>The object has changed hands.</summary>
    protected virtual void OnStopAuthority() { }

    /// <summary>The object has become this client's player. It comes after <see cref="OnClientSpawn"/>.</summary>
    protected virtual void OnLocalPlayer() { }

    /// <summary>Generated from the <see cref="SyncedAttribute"/> properties.</summary>
    protected virtual bool WriteSynced(WireWriter writer, bool initial) => false;

    /// <inheritdoc cref="WriteSynced"/>
    protected virtual void ReadSynced(WireReader reader, bool initial) { }

    /// <summary>Generated from the <see cref="SyncedList{T}"/> fields.</summary>
    protected virtual void BindLists() { }

    /// <summary>For generated code.</summary>
    protected void Bind(SyncedCollection list)
    {
        lists ??= [];
        if (lists.Count == MaxLists)
            throw new InvalidOperationException($"{GetType()} has more than {MaxLists} synchronised lists.");
        list.BindTo(this, 1UL << lists.Count);
        lists.Add(list);
    }

    /// <summary>For generated code. A hook that sets its own property is not run again.</summary>
    protected void RunHook<TSelf, T>(ulong bit, TSelf self, T previous, T current, Action<TSelf, T, T> hook)
    {
        if ((runningHooks & bit) != 0)
            return;
        runningHooks |= bit;
        try
        {
            hook(self, previous, current);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, $"A change hook of {GetType()}");
        }
        runningHooks &= ~bit;
    }

    /// <summary>For generated code.</summary>
    protected void SendCall(RemoteCall call, WireWriter arguments, Connection? to) => call.Send(this, arguments, to);

    private void BindListsOnce()
    {
        if (!listsBound)
            BindLists();
        listsBound = true;
    }

    private void Dispatch(Notice notice)
    {
        switch (notice)
        {
            case Notice.ServerSpawn:
                OnServerSpawn();
                break;
            case Notice.ServerDespawn:
                OnServerDespawn();
                break;
            case Notice.ClientSpawn:
                OnClientSpawn();
                break;
            case Notice.ClientDespawn:
                OnClientDespawn();
                break;
            case Notice.StartAuthority:
                OnStartAuthority();
                break;
            case Notice.StopAuthority:
                OnStopAuthority();
                break;
            case Notice.LocalPlayer:
                OnLocalPlayer();
                break;
        }
    }
}
