namespace Qel;

/// <summary>Removes the pieces of a broken object one by one, and then the object.</summary>
public sealed class BreakableCleanup : Component
{
    private float starttime;
    private float lastTick;
    private bool cleanupstarted;

    /// <summary>Seconds before the first piece goes.</summary>
    public float cleanupAfterTime { get; init; } = 5;

    /// <summary>Seconds between two pieces.</summary>
    public float cleanupTimeStep { get; init; } = 0.1f;

    /// <summary>Also removes the children that are not on the "Broken" layer.</summary>
    public bool forceCleanAll { get; init; }

    protected override void Start() => starttime = CustomNetworkManager.Time;

    protected override void Update()
    {
        var now = CustomNetworkManager.Time;
        if (!cleanupstarted)
        {
            (cleanupstarted, lastTick) = (now > starttime + cleanupAfterTime, now);
            return;
        }
        if (now <= lastTick + cleanupTimeStep)
            return;

        lastTick = now;
        if (Object.Children.Count == 0)
            Object.Destroy();
        else if (Object.Children.FirstOrDefault(child => forceCleanAll || child.Layer == Layers.Broken) is { } piece)
            piece.Destroy();
        else
            Enabled = false;
    }
}
