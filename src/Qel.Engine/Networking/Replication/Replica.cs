using System.Text;

namespace Qel.Engine.Networking;

/// <summary>Gives an object an identity on the network. The <see cref="NetComponent"/>s beside it share that identity.</summary>
public sealed partial class Replica : Component
{
    private static readonly Dictionary<uint, Replica> spawned = [];

    private bool startedOnClient;
    private bool authorityAnnounced;
    private bool playerAnnounced;

    /// <summary>For an object that is only ever placed in a scene.</summary>
    public Replica() => Net.Attach();

    /// <summary>For a template. The name is its own among templates, and the same on every side: its address will do.</summary>
    public Replica(string assetName)
        : this() => AssetId = IdFor(assetName);

    /// <summary>Every object spawned on this side, by net id.</summary>
    public static IReadOnlyDictionary<uint, Replica> Spawned => spawned;

    /// <summary>Tells a client what to make when the server spawns this.</summary>
    public Guid AssetId { get; init; }

    /// <summary>0 until spawned. A destroyed object keeps its id, owner and flags for its <c>OnDestroy</c> to read.</summary>
    public uint NetId { get; private set; }

    public bool IsSpawned { get; private set; }

    public bool IsServer { get; private set; }

    /// <summary>On a host, true from the moment of spawning, before its client has started the object.</summary>
    public bool IsClient { get; private set; }

    public bool IsServerOnly => IsServer && !IsClient;

    /// <summary>While set, the server sends the object to no client, its own included.</summary>
    public bool ServerOnly { get; set; }

    /// <summary>A client or a host has it over what its client owns; a dedicated server over what nobody owns.</summary>
    public bool HasAuthority { get; private set; }

    public bool IsLocalPlayer { get; private set; }

    /// <summary>On the server: the client that owns this.</summary>
    public Connection? Owner { get; internal set; }

    /// <summary>On the client that owns this: its connection.</summary>
    public Connection? ServerConnection => IsClient && HasAuthority ? NetClient.Connection : null;

    /// <summary>On the server: the clients that have been sent this.</summary>
    public IReadOnlyList<Connection> Observers => ObserverList;

    internal List<Connection> ObserverList { get; } = [];

    public static Replica? Find(uint netId) => spawned.GetValueOrDefault(netId);

    /// <summary>The first half of the SHA-256 digest of the name's UTF-8 bytes, so that every side derives the same id.</summary>
    public static Guid IdFor(string name) => new(Sha256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));

    internal static Replica? Of(SceneObject? target) => target?.GetComponent<Replica>();

    internal static Replica Require(SceneObject target) =>
        Of(target) ?? throw new ArgumentException($"{target.Name} has no {nameof(Replica)}.", nameof(target));

    internal static Replica[] InSpawnOrder() => [.. spawned.Values.OrderBy(replica => replica.NetId)];

    internal static void ResetAll()
    {
        foreach (var replica in spawned.Values)
            replica.IsSpawned = false;
        spawned.Clear();
        placed.Clear();
    }

    internal void EnterServer(uint netId, Connection? owner)
    {
        (Owner, IsServer, IsClient) = (owner, true, NetClient.Active);
        Enter(netId);
        ComputeServerRole();
        Release();
        Notify(NetComponent.Notice.ServerSpawn);
        TakeServerRole();
    }

    internal void EnterClient(uint netId, Control.Role role)
    {
        IsClient = true;
        (HasAuthority, IsLocalPlayer) = (role != Control.Role.Observer, role == Control.Role.Player);
        Enter(netId);
        Release();
    }

    internal void StartOnClient(Control.Role role)
    {
        if (!IsSpawned)
            return;
        AnnounceAuthority();
        if (!startedOnClient && IsSpawned)
        {
            startedOnClient = true;
            Notify(NetComponent.Notice.ClientSpawn);
        }
        TakeClientRole(role);
    }

    internal void StopOnClient()
    {
        if (!startedOnClient)
            return;
        startedOnClient = playerAnnounced = false;
        if (NetClient.Connection?.Player == this)
            NetClient.Connection.Player = null;
        Notify(NetComponent.Notice.ClientDespawn);
    }

    /// <summary>A host leaves the callbacks to its client, which hears of the role by message.</summary>
    internal void TakeServerRole()
    {
        ComputeServerRole();
        if (IsServerOnly && IsSpawned)
            AnnounceAuthority();
    }

    internal void TakeClientRole(Control.Role role)
    {
        if (!IsSpawned)
            return;
        if (!IsServer)
            (HasAuthority, IsLocalPlayer) = (role != Control.Role.Observer, role == Control.Role.Player);
        AnnounceAuthority();

        if (NetClient.Connection is { } server && (IsLocalPlayer || server.Player == this))
            server.Player = IsLocalPlayer ? this : null;
        if (playerAnnounced != IsLocalPlayer && (playerAnnounced = IsLocalPlayer))
            Notify(NetComponent.Notice.LocalPlayer);
    }

    /// <summary>Takes the object out of the table and tells its components.</summary>
    internal void Withdraw()
    {
        IsSpawned = false;
        spawned.Remove(NetId);
        ObserverList.Clear();
        StopOnClient();
        if (IsServer)
            Notify(NetComponent.Notice.ServerDespawn);
    }

    /// <summary>Readies a withdrawn object for another spawn.</summary>
    internal void Forget()
    {
        if (IsSpawned)
            return;
        (NetId, Owner) = (0, null);
        IsServer = IsClient = HasAuthority = IsLocalPlayer = authorityAnnounced = false;
    }

    protected override void OnDestroy()
    {
        if (FindPlaced(SceneId) == this)
            placed.Remove(SceneId);
        if (IsSpawned && IsServer)
            NetServer.Despawn(this, destroyed: true);
        else if (IsSpawned)
            Withdraw();
    }

    private void Enter(uint netId)
    {
        if (IsSpawned)
            return;
        CollectComponents();
        (NetId, IsSpawned) = (netId, true);
        spawned.Add(netId, this);
    }

    private void ComputeServerRole()
    {
        HasAuthority = IsClient ? Owner is { IsLocal: true } : Owner is null;
        IsLocalPlayer = Owner is { IsLocal: true } && Owner.Player == this;
    }

    private void AnnounceAuthority()
    {
        if (authorityAnnounced == HasAuthority)
            return;
        authorityAnnounced = HasAuthority;
        Notify(HasAuthority ? NetComponent.Notice.StartAuthority : NetComponent.Notice.StopAuthority);
    }

    // Components added since the spawn have no state on the wire, but hear of its end like the rest.
    private void Notify(NetComponent.Notice notice)
    {
        foreach (var component in Object.Components)
            (component as NetComponent)?.Hear(notice);
    }
}
