using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>When a period of the backend's event schedules runs, in UTC, and whether it is switched on.</summary>
public readonly record struct EventPeriod(bool Active, DateTime Start, DateTime End)
{
    public TimeSpan Remaining => End - NetworkRequestManager.UtcNow;

    public TimeSpan Elapsed => NetworkRequestManager.UtcNow - Start;

    public bool IsActiveAndRunning
    {
        get
        {
            var now = NetworkRequestManager.UtcNow;
            return Active && Start < now && now < End;
        }
    }
}
