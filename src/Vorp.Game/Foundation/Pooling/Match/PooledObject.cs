/// <summary>Sends an object back to its <see cref="PoolManager"/> pool, after a time or on request.</summary>
public class PooledObject : Component
{
    public string poolTypeString { get; set; } = "";

    public Template? poolBasePrefab { get; set; }

    /// <summary>Seconds; above 0 it replaces any time that the settings ask for.</summary>
    public float backToPoolTimeOverride { get; init; }

    public float returnBackToPoolTime { get; private set; }

    public PoolObjectSettings? poolObjectSettings { get; private set; }

    public virtual void SetPoolSettings(PoolObjectSettings? settings)
    {
        poolObjectSettings = settings;
        if (settings is not null)
            SetReturnToPoolTime(settings.timeBeforeReturningToPool);
    }

    public virtual void SetReturnToPoolTime(float seconds)
    {
        returnBackToPoolTime = backToPoolTimeOverride > 0 ? backToPoolTimeOverride : seconds;
        if (returnBackToPoolTime > 0)
            Routine.After(returnBackToPoolTime, ReturnPooledObjectBackToPool, this);
    }

    /// <summary>An object that has no pool to go to is destroyed.</summary>
    public virtual void ReturnPooledObjectBackToPool()
    {
        var returned =
            PoolManager.Instance is { } pools
            && (
                poolTypeString != ""
                    ? pools.ReturnObjectToPool(poolTypeString, Object)
                    : poolBasePrefab is not null && pools.ReturnObjectToPool(poolBasePrefab, Object)
            );
        if (!returned)
            Object.Destroy();
    }

    protected override void OnEnable()
    {
        if (backToPoolTimeOverride > 0)
            SetReturnToPoolTime(backToPoolTimeOverride);
    }
}
