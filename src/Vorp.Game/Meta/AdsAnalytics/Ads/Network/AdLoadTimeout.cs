using System.Globalization;

namespace Qel.Advertisements;

/// <summary>The time-out of an ad's load, which ends with the load, so that a load that came in leaves no wait behind.</summary>
internal static class AdLoadTimeout
{
    /// <summary>Unless the load has finished within the time, says why it failed: "{kind} ad {id} timed out after…".</summary>
    public static void Watch(Task load, TimeSpan timeout, string message, string adId, Action<string> timedOut) =>
        Routine.Run(
            Wait(
                load,
                timeout,
                string.Format(CultureInfo.InvariantCulture, message, adId, timeout.TotalSeconds),
                timedOut
            )
        );

    private static IEnumerator<Wait> Wait(Task load, TimeSpan timeout, string error, Action<string> timedOut)
    {
        var deadline = Time.RealPrecise + timeout.TotalSeconds;
        yield return Qel.Engine.Wait.Until(() => load.IsCompleted || Time.RealPrecise >= deadline);
        if (!load.IsCompleted)
            timedOut(error);
    }
}
