/*
 * Wraps one schedule entry, fixing its id and UTC dates at construction, while EventPeriod reads
 * the clock on each call, so the remaining time turns negative after the end.
 */
using Vorp.Protocol;

namespace Qel;

/// <summary>One period of the backend's bonus schedule.</summary>
public sealed class BonusLiveEventData(BonusPeriodEntry entry)
{
    private readonly string id = entry.@event;
    private readonly EventPeriod period = new(entry.active, entry.start_date.UtcDateTime, entry.end_date.UtcDateTime);

    public string Id => id;
    public bool Active => period.Active;
    public DateTime StartDateTime => period.Start;
    public DateTime EndDateTime => period.End;

    public TimeSpan GetRemainingTimeSpan() => period.Remaining;

    public TimeSpan GetElapsedTimeSpan() => period.Elapsed;

    /// <summary>
    /// Needs the active flag and a time strictly between start and end.
    /// </summary>
    public bool IsActiveAndRunning() => period.IsActiveAndRunning;
}
