using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>Calls a module back once, when the backend's clock reaches the time at which the module's data expires.</summary>
public sealed class AutomaticDataRefresher
{
    /// <summary>Seconds waited for a date that has already passed.</summary>
    private float noRefreshDataMinSecondDelay;

    private Routine? waiting;
    private Action? onRefreshAction;

    /// <summary>Replaces a running wait. A date that has passed waits the minimum delay instead.</summary>
    public void StartRefreshRoutine(DateTime nextRefreshDate, Action? refreshAction, float noRefreshDataMinSecondDelay)
    {
        StopRefreshRoutine();
        onRefreshAction = refreshAction;
        this.noRefreshDataMinSecondDelay = noRefreshDataMinSecondDelay;
        waiting = Routine.Run(Refresh(nextRefreshDate));
    }

    public void StopRefreshRoutine() => waiting?.Stop();

    private IEnumerator<Wait> Refresh(DateTime nextRefreshDate)
    {
        // Against the clock itself, not a number of seconds: it jumps when it is synchronised or the machine wakes.
        yield return nextRefreshDate > NetworkRequestManager.UtcNow
            ? Wait.Until(() => NetworkRequestManager.UtcNow >= nextRefreshDate)
            : Wait.Seconds(noRefreshDataMinSecondDelay);
        onRefreshAction?.Invoke();
    }
}
