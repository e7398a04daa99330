using Qel;
using Qel.Engine.Networking;

/// <summary>
/// Pools the objects of a match that come and go often. An object is handed out inactive and appears in a later update.
/// A second after any scene load, every pool is emptied of all but what the new scene has in use.
/// </summary>
public sealed partial class PoolManager : Module
{
    private const string NoSuchPool = "Call to non existant type of Pool Manager!";
    private const float RefillDelay = 1;

    private readonly Dictionary<string, TypePoolManager> poolTypeManagerDictionary = [];
    private readonly Dictionary<Template, TypePoolManager> poolPrefabManagerDictionary = [];
    private readonly Dictionary<Guid, TypePoolManager> networkedPoolTypeManagerDictionary = [];
    private readonly List<TypePoolManager> activePoolManagers = [];

    // Set by every hand-out, and cleared by an update that leaves nothing waiting to appear.
    private bool anyWaiting;

    public static PoolManager? Instance => Game.FindModule<PoolManager>();

    /// <summary>The pools that are asked for by type name.</summary>
    public List<PoolPrefab> poolPrefabList { get; init; } = [];

    /// <summary>The networked templates that a client spawns from pools.</summary>
    public List<PoolPrefab> poolNetworkPrefabList { get; init; } = [];

    public static void ReturnObjectToPoolOrDestroyIt(SceneObject? instance)
    {
        if (!instance.IsAlive())
            return;
        if (Instance is not null && instance.TryGetComponent<PooledObject>(out var pooled))
            pooled.ReturnPooledObjectBackToPool();
        else
            instance.Destroy();
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        foreach (var row in poolPrefabList)
        {
            if (row is { prefab: not null, type.Length: > 0 } && !poolTypeManagerDictionary.ContainsKey(row.type))
                poolTypeManagerDictionary.Add(row.type, AddPool(row, row.type));
        }
        foreach (var row in poolNetworkPrefabList)
        {
            if (
                row.prefab?.Prototype.GetComponent<Replica>()?.AssetId is not { } assetId
                || networkedPoolTypeManagerDictionary.ContainsKey(assetId)
            )
                continue;
            networkedPoolTypeManagerDictionary.Add(assetId, AddPool(row));
            NetClient.RegisterSpawnHandler(assetId, GetNetworkedPooledObject, ReturnNetworkedObjectToPool);
        }
        SceneDirector.Loaded += CheckForPrespawningObjects;
        IsInitialized = true;
    }

    public override void Terminate() => SceneDirector.Loaded -= CheckForPrespawningObjects;

    public SceneObject? GetPooledObject(string type) => GetPooledObject(type, new PoolObjectSettings());

    public SceneObject? GetPooledObject(string type, PoolObjectSettings? settings)
    {
        if (poolTypeManagerDictionary.TryGetValue(type, out var pool))
            return HandOut(pool, settings);
        EngineLog.Info($"Call to non existant type of Pool Manager with string: {type}");
        return null;
    }

    /// <summary>The first request for a template creates its pool.</summary>
    public SceneObject? GetPooledObject(Template? prefab, PoolObjectSettings? settings)
    {
        if (prefab is null)
        {
            EngineLog.Info("Call to PoolManager with null prefab!");
            return null;
        }
        if (!poolPrefabManagerDictionary.TryGetValue(prefab, out var pool))
            poolPrefabManagerDictionary.Add(prefab, pool = AddPool(new PoolPrefab { prefab = prefab }));
        return HandOut(pool, settings);
    }

    /// <summary>Unlike the others, this object is active when it is handed out.</summary>
    public SceneObject? GetNetworkedPooledObject(Vector3 position, Guid assetId) =>
        Find(networkedPoolTypeManagerDictionary, assetId)
            ?.HandOutActive(new PoolObjectSettings { positionToSet = position });

    /// <summary>False only if there is no such pool.</summary>
    public bool ReturnObjectToPool(string type, SceneObject? instance) =>
        Return(Find(poolTypeManagerDictionary, type), instance);

    /// <inheritdoc cref="ReturnObjectToPool(string, SceneObject?)"/>
    public bool ReturnObjectToPool(Template prefab, SceneObject? instance) =>
        Return(Find(poolPrefabManagerDictionary, prefab), instance);

    public void ReturnNetworkedObjectToPool(SceneObject? instance)
    {
        if (instance.OrNull()?.GetComponent<Replica>() is { } replica)
            Return(Find(networkedPoolTypeManagerDictionary, replica.AssetId), instance);
    }

    public void ReturnAllObjectsToPools() => activePoolManagers.ToList().ForEach(pool => pool.ReturnAll());

    public void ClearAllPools() => activePoolManagers.ForEach(pool => pool.Clear());

    public void CheckForPrespawningObjects(Scene scene, SceneLoadMode mode)
    {
        var loadedAt = Time.Now;
        if (this.IsAlive())
            Routine.After(RefillDelay, () => Refill(loadedAt), this);
    }

    protected override void Update()
    {
        if (!anyWaiting)
            return;
        anyWaiting = false;
        // By index: an object that appears may ask for another template, which adds a pool.
        for (var i = 0; i < activePoolManagers.Count; i++)
            anyWaiting |= activePoolManagers[i].ActivateDueObjects();
    }

    private SceneObject? HandOut(TypePoolManager pool, PoolObjectSettings? settings)
    {
        anyWaiting = true;
        return pool.HandOut(settings);
    }

    private static TypePoolManager? Find<TKey>(Dictionary<TKey, TypePoolManager> pools, TKey key)
        where TKey : notnull
    {
        if (!pools.TryGetValue(key, out var pool))
            EngineLog.Info(NoSuchPool);
        return pool;
    }

    private static bool Return(TypePoolManager? pool, SceneObject? instance)
    {
        pool?.Return(instance);
        return pool is not null;
    }

    private TypePoolManager AddPool(PoolPrefab row, string typeName = "")
    {
        var pool = new TypePoolManager(row, typeName);
        activePoolManagers.Add(pool);
        return pool;
    }

    private void Refill(float loadedAt)
    {
        activePoolManagers.ForEach(pool => pool.Clear(keepTakenSince: loadedAt));
        if (Qel.Match.MatchManager.Instance.IsAlive())
            activePoolManagers.ToList().ForEach(pool => pool.PreSpawn());
    }

    /// <summary>One configured pool.</summary>
    public sealed record PoolPrefab
    {
        public string type { get; init; } = "";

        public required Template? prefab { get; init; }

        /// <summary>Above 0, one more than this is made in advance for a match.</summary>
        public int objectsToPreSpawnInBattle { get; init; }
    }
}
