using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>When a period of the backend's event schedules runs, in UTC, and whether it is switched on.</summary>
/// <param name="Start">The minimum when the backend named none.</param>
/// <param name="End">The minimum when the backend named none.</param>
public readonly record struct EventPeriod(bool Active, DateTime Start, DateTime End)
{
    public EventPeriod(JsonNode? json)
        : this(
            json.GetBool("active"),
            json.GetDate("start_date", DateTime.MinValue),
            json.GetDate("end_date", DateTime.MinValue)
        ) { }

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
