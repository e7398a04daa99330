namespace Qel.Engine.Input;

/// <summary>Starts at the first press, performs at the release of the last quick tap, and cancels when too slow.</summary>
public sealed class MultiTap : IInteraction
{
    private int tapsSoFar;
    private float deadline;

    public int Taps { get; init; } = 2;

    /// <summary>The longest press, in seconds, that counts as a tap.</summary>
    public float TapTime { get; init; } = 0.2f;

    /// <summary>The longest pause between taps, in seconds.</summary>
    public float Gap { get; init; } = 0.75f;

    public bool HasTimedOut => Time.Unscaled > deadline;

    public ActionPhase? React(bool waiting, bool actuated)
    {
        deadline = Time.Unscaled + (actuated ? TapTime : Gap);
        if (!waiting)
            return !actuated && ++tapsSoFar >= Taps ? ActionPhase.Performed : null;
        tapsSoFar = 0;
        return actuated ? ActionPhase.Started : null;
    }
}
