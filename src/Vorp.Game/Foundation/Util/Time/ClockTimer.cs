namespace Qel;

/// <summary>A stopwatch over one of the engine's clocks.</summary>
public abstract class ClockTimer
{
    private float startTime;
    private float endTime;

    public bool IsRunning { get; private set; }

    /// <summary>Seconds from the start until now, or until the stop.</summary>
    public float Time => (IsRunning ? Now : endTime) - startTime;

    protected abstract float Now { get; }

    /// <summary>Whether a second start still measures from the first.</summary>
    protected abstract bool KeepsFirstStart { get; }

    public void Start()
    {
        if (IsRunning)
            return;
        IsRunning = true;
        if (!KeepsFirstStart || startTime <= 0f)
            startTime = Now;
    }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        endTime = Now;
    }

    public void Reset()
    {
        startTime = IsRunning ? Now : 0f;
        endTime = 0f;
    }
}
