/// <summary>When, where and for how long an object of the <see cref="PoolManager"/> appears.</summary>
public sealed class PoolObjectSettings
{
    /// <summary>The engine time at which the object was handed out.</summary>
    public float startTime { get; set; }

    /// <summary>Seconds from being handed out to appearing.</summary>
    public float appearanceTime { get; set; }

    public Vector3 positionToSet { get; set; }

    /// <summary>Left at zero, it is no rotation.</summary>
    public Quaternion rotationToSet { get; set; }

    public SceneObject? parentToSet { get; set; }

    /// <summary>The pose is relative to the parent; without a parent it is not applied.</summary>
    public bool setLocalPositionAndRotation { get; set; }

    /// <summary>Seconds; 0 for never.</summary>
    public float timeBeforeReturningToPool { get; set; }

    public Action? actionToCallWhenActivated { get; set; }
}
