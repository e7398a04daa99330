namespace Qel;

/// <summary>Deactivates its object some time after each enabling.</summary>
public sealed class DisableAfterTime : Component
{
    private double startTime;

    /// <summary>Real seconds, which also pass while the game is paused.</summary>
    public float disableAfterTime { get; set; } = 5f;

    protected override void OnEnable() => startTime = Time.RealPrecise;

    protected override void Update()
    {
        if (Time.RealPrecise > startTime + disableAfterTime)
            Object.Active = false;
    }
}
