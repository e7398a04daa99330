namespace Qel.ObjectPool;

/// <summary>
/// The process's pools of effects, by template or by path. Its one component runs their routines and holds their idle
/// instances.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>The capacity that effect pools are made with.</summary>
    public const int InitialPoolSize = 5;

    // Compared with whole milliseconds: a frame's batch ends once it has taken one.
    private const float MaxFrameTime = 0.05f;

    private static readonly QelLogger Logger = QelLogger.GetLogger("ObjectPool");

    private static Dictionary<Template, Pool>? _Pools;
    private static ObjectPool? _Instance;

    static ObjectPool() => EngineLoop.OnReset(() => _Pools = null);

    /// <summary>The host in the scene; if there is none, a new one that survives scene loads.</summary>
    public static ObjectPool Instance
    {
        get
        {
            if (_Instance.IsAlive())
                return _Instance;
            var name = typeof(ObjectPool).FullName!;
            var hosts = SceneDirector.FindAll<ObjectPool>();
            if (hosts.Count > 1)
                throw new InvalidOperationException(
                    $"Singleton type of {name} has more than one instance in the scene!"
                );
            if (hosts is [var host])
                return _Instance = host;
            new SceneObject(name).With(new ObjectPool(), out var created).KeepAcrossScenes();
            return created;
        }
    }

    /// <summary>
    /// Makes sure of a pool with that many instances. Answers the routine that makes the missing ones, if any.
    /// </summary>
    public static Routine? Initialize(Template? prefab, string? path, int capacity = InitialPoolSize)
    {
        if (prefab is null)
            throw new ArgumentException("Invalid prefab parameter");
        _Pools ??= new(32);
        return TopUp(
            PoolOf(prefab) is { IsValid: true } pool ? pool : Register(new Pool(prefab, path, capacity)),
            capacity
        );
    }

    /// <inheritdoc cref="Initialize(Template?, string?, int)"/>
    public static Routine? Initialize(string? prefabPath, int capacity = InitialPoolSize)
    {
        if (string.IsNullOrEmpty(prefabPath))
            throw new ArgumentException("Invalid prefabPath parameter");
        _Pools ??= new(32);
        return TopUp(GetPool(prefabPath) ?? Register(new Pool(prefabPath, capacity)), capacity);
    }

    /// <summary>The pool that made the object.</summary>
    public static Pool? GetPool(SceneObject? instance) =>
        Find(instance, static (pool, member) => pool.Contains(member));

    public static Pool? GetPool(string? path) =>
        Find(path, static (pool, wanted) => pool.IsValid && pool.Path == wanted);

    public static SceneObject? GetFromPool(
        Template? prefab,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent = null
    )
    {
        if (prefab is null || _Pools is null)
            return null;
        if (PoolOf(prefab) is { } pool)
            return pool.GetFromPool(position, rotation, parent);
        Logger.Warning("Couldn't find pool for prefab " + prefab.Name);
        return null;
    }

    public static SceneObject? GetFromPool(
        string? path,
        Vector3 position,
        Quaternion rotation,
        SceneObject? parent = null
    )
    {
        if (string.IsNullOrEmpty(path) || _Pools is null)
            return null;
        if (GetPool(path) is { } pool)
            return pool.GetFromPool(position, rotation, parent);
        Logger.Error("Couldn't find pool for prefab " + path);
        return null;
    }

    /// <summary>The pool's network asset id; without a pool, a new id that matches nothing.</summary>
    public static Guid GetAssetIdFromPool(Template? prefab) => PoolOf(prefab)?.AssetId ?? Guid.NewGuid();

    /// <inheritdoc cref="GetAssetIdFromPool(Template?)"/>
    public static Guid GetAssetIdFromPool(string? path) => GetPool(path)?.AssetId ?? Guid.NewGuid();

    /// <summary>Gives an object back to the pool that made it, or else destroys it.</summary>
    public static bool ReturnToPool(SceneObject instance, float delay = 0f, bool addToPool = false)
    {
        if (_Pools is null)
        {
            instance.Destroy();
            return true;
        }
        if (GetPool(instance)?.ReturnToPool(instance, delay, addToPool) == true)
            return true;

        Logger.Warning($"Object {instance.Name} was not spawned from pool. Destroying it.");
        if (delay > 0f)
            instance.Destroy(delay);
        else
            instance.Destroy();
        return false;
    }

    public static void DisposePool(Template? prefab)
    {
        if (prefab is not null && _Pools is not null && _Pools.Remove(prefab, out var pool))
            pool.Dispose();
    }

    public static void DisposePool(string? path) => DisposePool(GetPool(path)?.Prefab);

    /// <summary>Disposes every pool that is not persistent.</summary>
    public static void DisposeAllPools()
    {
        if (_Pools is not { Count: > 0 })
            return;
        Logger.Info("Disposing all pools");
        foreach (var (prefab, _) in _Pools.Where(entry => !entry.Value.Persistent).ToList())
            DisposePool(prefab);
    }

    protected override void OnCreate() => this.ClaimOrDestroy(ref _Instance);

    protected override void OnDestroy() => this.Vacate(ref _Instance);

    private static Pool? PoolOf(Template? prefab) => prefab is null ? null : _Pools?.GetValueOrDefault(prefab);

    private static Pool? Find<T>(T subject, Func<Pool, T, bool> matches)
    {
        if (_Pools is null)
            return null;
        foreach (var pool in _Pools.Values)
        {
            if (matches(pool, subject))
                return pool;
        }
        return null;
    }

    private static Pool? Register(Pool pool)
    {
        if (pool.IsValid)
            return _Pools![pool.Prefab!] = pool;
        pool.Dispose();
        return null;
    }

    private static Routine? TopUp(Pool? pool, int capacity) =>
        pool is not null && pool.Count < capacity
            ? Instance.StartRoutine(pool.PreLoad(capacity - pool.Count, MaxFrameTime))
            : null;
}
