/*
 * Reads one bonus period from JSON at construction and leaves the active flag, dates and time
 * arithmetic to EventPeriod.
 */
namespace Qel;

/// <summary>One period of the backend's bonus schedule.</summary>
public sealed class BonusLiveEventData(JsonNode? json)
{
    private readonly string id = json.GetString("event");
    private readonly EventPeriod period = new(json);

    public string Id => id;
    public bool Active => period.Active;
    public DateTime StartDateTime => period.Start;
    public DateTime EndDateTime => period.End;

    /// <summary>
    /// Negative once the end has passed, so compare it with zero.
    /// </summary>
    public TimeSpan GetRemainingTimeSpan() => period.Remaining;

    public TimeSpan GetElapsedTimeSpan() => period.Elapsed;

    public bool IsActiveAndRunning() => period.IsActiveAndRunning;
}
