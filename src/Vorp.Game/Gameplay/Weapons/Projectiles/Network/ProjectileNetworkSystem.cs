/*
 * Keeps each live projectile under its network id and carries it from spawn to removal. A
 * projectile fired on this peer arrives through a game event, gets an id and is announced to the
 * others; one fired elsewhere arrives as a message, from which a pooled copy is made. Messages and
 * removals only join queues, which OnTick works through before it steps the projectiles.
 * Initialize must run first, since it fills the prefab table and subscribes to the events, and
 * OnDestroy undoes the subscriptions.
 */
namespace Qel.Weapons;

/// <summary>
/// Owns the projectiles of a match: steps them, makes copies of those that other peers fire, and removes them. The
/// shooter decides what a dart hit, and the server deals the damage.
/// </summary>
public sealed partial class ProjectileNetworkSystem : Component, ISimulationSubSystem
{
    /// <summary>Seconds after which any projectile is removed, for the message that ends it may be lost.</summary>
    public const float MaxLifetime = 10;

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(ProjectileNetworkSystem));

    /// <summary>
    /// The id of a prefab is its index in projectileAssetPaths, so peers understand each other only
    /// if their lists agree.
    /// </summary>
    private readonly LookUpTable<string, short> projectilePrefabLookUpTable = new();

    // Held as projectiles, so that each tick's pass over them calls them directly rather than through the interface.
    private readonly Dictionary<uint, Projectile> _projectilesByNetId = [];
    private readonly List<ProjectileSpawnMessage> spawnMessages = [];
    private readonly List<ProjectileUnSpawnMessage> receivedUnSpawnMessages = [];

    /// <summary>The address of every projectile that can be sent, in the same order on every peer.</summary>
    public required IReadOnlyList<string> projectileAssetPaths { get; init; }
    public int Order { get; init; }

    public string Name => nameof(ProjectileNetworkSystem);
    public INetworkSimulator? NetworkSimulator { get; private set; }
    public ulong CurrentTick { get; private set; }
    public ulong SimulationTick { get; private set; }
    public IReadOnlyCollection<IProjectile> Projectiles => _projectilesByNetId.Values;

    /// <summary>
    /// True only without a local client. On a host, where both are active, this and IsClient are
    /// both false, so SendToOthers sends nothing and hits are queued locally.
    /// </summary>
    private static bool IsServer => NetServer.Active && !NetClient.Active;
    private static bool IsClient => NetClient.Active && !NetServer.Active;

    public void Initialize(INetworkSimulator simulator)
    {
        // A second call would subscribe the handlers twice and add the same addresses again, on
        // which Dictionary.Add throws.
        if (NetworkSimulator is not null)
            return;
        foreach (var (index, address) in projectileAssetPaths.Index())
            projectilePrefabLookUpTable.Table.Add(address, (short)index);
        // Builds the reverse table from the forward one, so it has to follow the loop.
        projectilePrefabLookUpTable.InitTables();
        NetworkSimulator = simulator;
        GameEvents.ProjectileHit.Subscribe(HandleProjectileHitEvent);
        GameEvents.PROJECTILE_SPAWNED.Subscribe(HandleProjectileSpawnGameEvent);
        GameEvents.PROJECILE_UNSPAWN.Subscribe(HandleProjectileUnSpawnGameEvent);
        GameEvents.PROJECTILE_UNREGISTER.Subscribe(HandleProjectileUnRegisterEvent);
        GameEvents.ProjectileMiss.Subscribe(HandleProjectileMissEvent);
        RegisterHandlers();
        LoadFallOff();
        logger.Info("Projectile NetworkSystem Registered ");
    }

    public void InitializeToTick(int tick) => CurrentTick = SimulationTick = (ulong)tick;

    public void OnTick(float deltaTime, int currentTick)
    {
        CurrentTick = (ulong)currentTick;
        // The order matters: copies are made before hits are applied, so that a hit at close range
        // finds its projectile. A removal that still has a hit pending is put off here and carried
        // out in the next tick.
        HandleUnspawnMessages();
        HandleProjectileSpawnMessages();
        HandleProjectileHitMessages();
        // Unregistering inside the loop works because Dictionary allows Remove during enumeration;
        // adding an entry here would make the enumerator throw. An expired projectile is only
        // queued, so it leaves in the next tick, and no message is sent because each peer runs
        // this check itself.
        foreach (var projectile in _projectilesByNetId.Values)
        {
            // A copy is registered a frame before its pool wakes it.
            if (projectile.Object.IsDestroyed)
                UnregisterProjectile(projectile.GUID);
            else if (Time.FixedNow - projectile.StartTime > MaxLifetime)
                receivedUnSpawnMessages.Add(UnspawnOf(projectile));
            else if (projectile.Object.Active)
                projectile.Simulate(deltaTime);
        }
        // Set last, so during the steps above it still holds the tick that was finished before.
        SimulationTick = CurrentTick;
    }

    public IProjectile? GetProjectileByNetworkId(uint guid) =>
        _projectilesByNetId.TryGetValue(guid, out var found) ? found : null;

    /// <summary>An id that is taken keeps its first projectile.</summary>
    public void RegisterProjectile(object? candidate)
    {
        if (candidate is Projectile projectile)
            _projectilesByNetId.TryAdd(projectile.GUID, projectile);
    }

    public void UnregisterProjectile(uint guid)
    {
        // Everything kept under the id goes together, so that a later projectile with the same id
        // does not inherit an old launch or old hits. An unknown id changes nothing.
        _projectilesByNetId.Remove(guid);
        launches.Remove(guid);
        // Runs backwards because RemoveAt shifts the later entries down, which would make a
        // forward loop skip one.
        for (var index = damaged.Count - 1; index >= 0; index--)
            if (damaged[index].Projectile == guid)
                damaged.RemoveAt(index);
    }

    public void OnUpdate(float deltaTime) { }

    public void AfterInitalize(INetworkSimulator simulator) { }

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage) { }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject) { }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject) { }

    public void DebugPrint(System.Text.StringBuilder sb) { }

    protected override void OnDestroy()
    {
        // These are destroyed rather than returned to the pool, and OrNull passes over those that
        // are already gone.
        foreach (var projectile in _projectilesByNetId.Values)
            projectile.Object.OrNull()?.Destroy();
        _projectilesByNetId.Clear();
        Projectile.ClearQueryBuffers();
        BallisticProjectile.ClearSweepBuffer();
        UnregisterHandlers();
        // The events are static and outlast this component, so a handler left behind would still
        // be called after its destruction.
        GameEvents.ProjectileHit.Unsubscribe(HandleProjectileHitEvent);
        GameEvents.PROJECTILE_SPAWNED.Unsubscribe(HandleProjectileSpawnGameEvent);
        GameEvents.PROJECILE_UNSPAWN.Unsubscribe(HandleProjectileUnSpawnGameEvent);
        GameEvents.PROJECTILE_UNREGISTER.Unsubscribe(HandleProjectileUnRegisterEvent);
        GameEvents.ProjectileMiss.Unsubscribe(HandleProjectileMissEvent);
    }

    private static void SendToOthers<T>(in T message)
        where T : struct, INetMessage
    {
        // A client reaches only the server, which relays to the other clients. The channel may
        // lose the message, which is why OnTick also enforces MaxLifetime.
        if (IsClient)
            NetClient.Send(message, Channel.Unreliable);
        else if (IsServer)
            NetServer.SendToAll(message, Channel.Unreliable);
    }

    private static void HandleProjectileMissEvent(ProjectileMissMessage miss)
    {
        // The server raises this same event when a client's miss arrives; as it sends nothing
        // here, the miss does not echo.
        if (IsClient)
            NetClient.Send(miss, Channel.Unreliable);
    }

    private uint CreateGUID()
    {
        uint id;
        // The cast maps negative numbers to the upper half of the range, so -1 becomes 4294967295.
        // Zero is drawn again because a snapshot with id 0 counts as invalid, and so is an id in
        // use on this peer.
        do id = (uint)Chance.Range(int.MinValue, int.MaxValue);
        while (id == 0 || _projectilesByNetId.ContainsKey(id));
        return id;
    }

    private ProjectileUnSpawnMessage UnspawnOf(Projectile projectile) =>
        new() { projectileId = projectile.GUID, tick = CurrentTick };

    private void HandleProjectileSpawnGameEvent(Projectile payload)
    {
        if (payload is not Projectile projectile)
            return;
        // The id must be set before registering, which uses it as the key.
        projectile.GUID = CreateGUID();
        RegisterProjectile(projectile);
        SendToOthers(
            new ProjectileSpawnMessage
            {
                weaponId = projectile.weaponId,
                projectileId = projectile.GUID,
                spawnPosition = projectile.Object.Position,
                spawnRotation = projectile.Object.Rotation,
                prefabLookupID = projectilePrefabLookUpTable.GetItemID(projectile.stats.PrefabString),
                tick = CurrentTick,
                stats = projectile.stats,
            }
        );
    }

    private void HandleProjectileUnSpawnGameEvent(Projectile payload)
    {
        // The server keeps its copy of a client's grenade until that client has reported its hits and ended it.
        if (payload is not Projectile projectile || (IsServer && !projectile.hasAuthority))
            return;
        // Only the peer that fired announces the end, but the local removal is queued below in
        // either case, so the object stays registered until the next tick.
        if (projectile.hasAuthority)
            SendToOthers(UnspawnOf(projectile));
        receivedUnSpawnMessages.Add(UnspawnOf(projectile));
    }

    private void HandleProjectileUnRegisterEvent(Projectile payload)
    {
        if (payload is Projectile projectile)
            UnregisterProjectile(projectile.GUID);
    }

    private void HandleUnspawnMessages()
    {
        // Messages that must wait are moved to the front in place. If the second and fourth of
        // four wait, they go to indexes 0 and 1, and RemoveRange(2, 2) drops the rest. The write
        // index never passes the read index, so no unread message is lost.
        var waiting = 0;
        for (var index = 0; index < receivedUnSpawnMessages.Count; index++)
        {
            var message = receivedUnSpawnMessages[index];
            // Nothing is left to remove, for instance when a second message names the same
            // projectile.
            if (GetProjectileByNetworkId(message.projectileId) is not { } projectile)
                continue;

            // The pool takes back only what it has woken, and a reported hit needs its projectile.
            if (projectile.Object is { IsDestroyed: false, Active: false } || HasPendingHit(message.projectileId))
            {
                receivedUnSpawnMessages[waiting++] = message;
                continue;
            }
            // Done before the object goes back to the pool, so that its next use is not found or
            // stepped under the old id.
            UnregisterProjectile(message.projectileId);
            if (projectile is Projectile pooled)
                PoolManager.Instance?.ReturnObjectToPool(pooled.pooledPrefabName, pooled.Object);
        }
        receivedUnSpawnMessages.RemoveRange(waiting, receivedUnSpawnMessages.Count - waiting);
    }

    private void HandleProjectileSpawnMessages()
    {
        foreach (var message in spawnMessages)
            SpawnCopy(message);
        spawnMessages.Clear();
    }

    private void SpawnCopy(ProjectileSpawnMessage message)
    {
        // A dropped spawn never reaches UnregisterProjectile, so its launch is forgotten here.
        if (!TrySpawnCopy(message))
            launches.Remove(message.projectileId);
    }

    // Everything is checked first, so that a spawn that is dropped takes nothing from the pool.
    private bool TrySpawnCopy(ProjectileSpawnMessage message)
    {
        // An id that is not in the table gives null, which the next check logs and drops.
        var address = projectilePrefabLookUpTable.GetItemType(message.prefabLookupID);
        if (string.IsNullOrEmpty(address))
        {
            logger.Error("ProjectileNetworkSystem received Null String Cant spawn !! ");
            return false;
        }
        if (
            _projectilesByNetId.ContainsKey(message.projectileId)
            || Weapon.GetWeapon(message.weaponId) is not ProjectileWeapon weapon
            || AssetCatalog.Find<Template>(address)?.Prototype.GetComponent<Projectile>() is null
            || Projectile.TakeFromPool(address, message.spawnPosition, message.spawnRotation) is not { } copy
        )
            return false;
        copy.GUID = message.projectileId;
        copy.SetTargetWeapon(weapon);
        // An address other than the weapon's own ammunition points to a card's throw. Without an
        // owner or a matching card the copy falls back to the weapon's stats. The stats in the
        // message are not used here.
        var card =
            address != weapon.AmmoStats.PrefabString && weapon.ownerCharacter.OrNull() is { } owner
                ? UltimateNetworkController.ThrowingCard(owner, address)
                : null;
        if (card is null)
            copy.InitializeStats(weapon.AmmoStats);
        else
        {
            // Thrown by a card, it flies, hurts and pushes as the card says, on every peer.
            copy.InitializeStats(card.ThrowStats());
            if (copy is BallisticProjectile thrown)
                thrown.Force = card.knockBack;
        }
        RegisterProjectile(copy);
        return true;
    }

    /// <summary>Gives items short ids, and finds them again.</summary>
    public sealed class LookUpTable<TItem, TId>
        where TItem : notnull
        where TId : notnull
    {
        public Dictionary<TItem, TId> Table { get; } = [];
        public Dictionary<TId, TItem> IDTable { get; } = [];

        public void InitTables()
        {
            // Call again after adding to Table, or IDTable will not know the new items. If two
            // items share an id, the later one wins.
            foreach (var (item, id) in Table)
                IDTable[id] = item;
        }

        /// <summary>
        /// The item should be in Table: a missing one gives the default id, which for a short is 0
        /// and also belongs to the first address.
        /// </summary>
        public TId? GetItemID(TItem item) => Table.GetValueOrDefault(item);

        public TItem? GetItemType(TId id) => IDTable.GetValueOrDefault(id);
    }
}
