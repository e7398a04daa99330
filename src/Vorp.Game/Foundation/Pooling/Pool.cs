using Qel.Engine.Networking;

namespace Qel.ObjectPool;

/// <summary>The instances of one template. It grows by one when asked while empty, and never shrinks.</summary>
public sealed class Pool : IDisposable
{
    private static readonly QelLogger Logger = QelLogger.GetLogger("Pool");

    private readonly Stack<SceneObject> _pool;
    private readonly HashSet<SceneObject> _idle;
    private readonly HashSet<SceneObject> _members;
    private readonly Dictionary<SceneObject, Routine> _killRequests = [];
    private readonly SceneObject _parent;
    private Guid _assetId;
    private int _objectIndex;

    public Pool(string? path, int capacity)
        : this(AssetCatalog.Find<Template>(path), path, capacity) { }

    public Pool(Template? prefab, string? path, int capacity)
    {
        capacity = Math.Max(capacity, 0);
        _pool = new(capacity);
        _idle = new(capacity);
        _members = new(capacity);
        _parent = SceneObject.Create(path ?? nameof(Pool), ObjectPool.Instance.Object);
        (Path, Prefab) = (path, prefab);
        if (prefab is null)
            Logger.Error("Prefab doesn't exist: " + path);
        else if (prefab.Prototype.GetComponent<Replica>() is { } replica)
            AssetId = replica.AssetId;
    }

    public string? Path { get; private set; }

    public Template? Prefab { get; private set; }

    /// <summary>Whether it survives <see cref="ObjectPool.DisposeAllPools"/>.</summary>
    public bool Persistent { get; set; }

    public bool IsValid => Prefab is not null && !string.IsNullOrEmpty(Path);

    /// <summary>Every instance that it has made, idle or handed out.</summary>
    public int Count => _members.Count;

    /// <summary>The network asset whose spawns on a client come from this pool; empty for none.</summary>
    public Guid AssetId
    {
        get => _assetId;
        set
        {
            NetClient.UnregisterSpawnHandler(_assetId);
            _assetId = value;
            Logger.Info($"Initializing network spawning for {Path} id: {value}");
            NetClient.RegisterSpawnHandler(value, ClientSpawnHandler, ClientUnSpawnHandler);
        }
    }

    public bool Contains(SceneObject? instance) => instance.IsAlive() && _members.Contains(instance);

    /// <summary>Makes instances, waiting a frame whenever a batch's whole milliseconds exceed the limit.</summary>
    public IEnumerator<Wait> PreLoad(int count, float maxFrameTime)
    {
        if (!IsValid)
        {
            Logger.Info("Pool is not valid");
            yield break;
        }

        Logger.Info($"Pre-loading {count} instances of {Path}");
        // The engine's clocks stand still within a frame, and this measures work, not game time.
        var batchStart = TimeProvider.System.GetTimestamp();
        for (var made = 0; made < count; made++)
        {
            CreateNew();
            if (maxFrameTime >= (long)TimeProvider.System.GetElapsedTime(batchStart).TotalMilliseconds)
                continue;
            yield return Wait.Frame;
            batchStart = TimeProvider.System.GetTimestamp();
            if (!IsValid)
            {
                Logger.Info("Pool is not valid anymore");
                yield break;
            }
        }
    }

    /// <summary>Makes one more idle instance.</summary>
    public SceneObject CreateNew()
    {
        var prefab = Prefab ?? throw new InvalidOperationException("Pool is not valid");
        var instance = prefab.Instantiate(_parent.OrNull());
        if (Logger.IsDebug)
            Logger.Debug($"Creating new instance {_objectIndex} {Path} {instance.InstanceId}");
        _members.Add(instance);
        _objectIndex++;
        Tell(instance, static pooled => pooled.OnInstantiatePool());
        _idle.Add(instance);
        _pool.Push(instance);
        instance.Active = false;
        return instance;
    }

    /// <summary>An active instance at a world pose; null only if none can be made.</summary>
    public SceneObject? GetFromPool(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var instance = PopLive();
        if (instance is null && Prefab is not null)
        {
            Logger.Info("Pool empty. Creating new instance: " + Path);
            CreateNew();
            instance = PopLive();
        }
        if (instance is null)
        {
            Logger.Error("Failed to get object from pool " + Path);
            return null;
        }

        instance.SetParent(parent.OrNull());
        instance.SetPose(position, rotation);
        instance.Active = true;
        Tell(instance, static pooled => pooled.OnGetFromPool());
        return instance;
    }

    /// <summary>
    /// Takes an object back, now or after a delay, in place of any return that is pending. Returning one that is idle
    /// changes nothing. With <paramref name="addToPool"/> it also takes one that it did not make.
    /// </summary>
    public bool ReturnToPool(SceneObject? instance, float delay = 0f, bool addToPool = false)
    {
        if (!instance.IsAlive())
        {
            Logger.Warning("Can't return null object to pool");
            return false;
        }
        if (_idle.Contains(instance))
            return true;

        if (_killRequests.Remove(instance, out var request))
        {
            request.Stop();
            if (Logger.IsDebug)
                Logger.Debug("Removed pending kill request " + instance.Name);
        }
        if (delay > 0f)
        {
            _killRequests[instance] = ObjectPool.Instance.StartRoutine(ReturnLater(instance, delay, addToPool));
            if (Logger.IsDebug)
                Logger.Debug($"Scheduled kill request {instance.Name} after {delay} seconds");
            return true;
        }
        if (!addToPool && !_members.Contains(instance))
        {
            Logger.Warning("Object doesn't belong to this pool " + instance.Name);
            return false;
        }

        TakeBack(instance);
        return true;
    }

    /// <summary>Forgets the instances that have been destroyed.</summary>
    public void TrimNulls() => _members.RemoveWhere(static member => member.IsDestroyed);

    public SceneObject? ClientSpawnHandler(Vector3 position, Guid assetId)
    {
        var instance = GetFromPool(position, Quaternion.Identity);
        if (Logger.IsDebug)
            Logger.Debug($"ClientSpawn:  {instance?.InstanceId}");
        return instance;
    }

    public void ClientUnSpawnHandler(SceneObject instance)
    {
        if (Logger.IsDebug)
            Logger.Debug($"ClientUnSpawn:{instance.InstanceId}");
        ReturnToPool(instance);
    }

    /// <summary>Destroys the idle instances. Those that are handed out stay as they are.</summary>
    public void Dispose()
    {
        Logger.Debug("Disposing pool " + Path);
        while (PopLive() is { } instance)
            instance.Destroy();
        (Path, Prefab) = (null, null);
        _members.Clear();
        NetClient.UnregisterSpawnHandler(_assetId);
        _parent.Destroy();
    }

    private static void Tell(SceneObject instance, Action<IPooled> news)
    {
        var listeners = ScratchList<IPooled>.Rent();
        instance.GetComponentsInChildren(listeners, includeInactive: true);
        foreach (var listener in listeners)
            news(listener);
        ScratchList<IPooled>.Return(listeners);
    }

    private SceneObject? PopLive()
    {
        while (_pool.TryPop(out var instance))
        {
            _idle.Remove(instance);
            if (instance.IsAlive())
                return instance;
        }
        return null;
    }

    private void TakeBack(SceneObject instance)
    {
        if (Logger.IsDebug)
            Logger.Debug($"Returning {instance.Name} to pool");
        // Marked first: a component may return its own object again as it is told or disabled.
        _idle.Add(instance);
        Tell(instance, static pooled => pooled.OnReturnToPool());
        _pool.Push(instance);
        instance.Active = false;
        instance.SetParent(_parent.OrNull());
        if (NetServer.Active)
            NetServer.Unspawn(instance);
    }

    private IEnumerator<Wait> ReturnLater(SceneObject instance, float delay, bool addToPool)
    {
        yield return Wait.Seconds(delay);
        _killRequests.Remove(instance);
        if (instance.IsDestroyed)
            yield break;
        if (IsValid)
        {
            ReturnToPool(instance, 0f, addToPool);
        }
        else
        {
            Logger.Info("Pool doesn't exist. Destroying object instead. " + instance.Name);
            instance.Destroy();
        }
    }
}
