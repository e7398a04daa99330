using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>One period of the backend's bonus schedule.</summary>
public sealed class BonusLiveEventData(JsonNode? json)
{
    private readonly string id = json.GetString("event");
    private readonly bool active = json.GetBool("active");
    private readonly DateTime startDateTime = json.GetDate("start_date", DateTime.MinValue);
    private readonly DateTime endDateTime = json.GetDate("end_date", DateTime.MinValue);

    public string Id => id;
    public bool Active => active;
    public DateTime StartDateTime => startDateTime;
    public DateTime EndDateTime => endDateTime;

    public TimeSpan GetRemainingTimeSpan() => endDateTime - NetworkRequestManager.UtcNow;

    public TimeSpan GetElapsedTimeSpan() => NetworkRequestManager.UtcNow - startDateTime;

    public bool IsActiveAndRunning()
    {
        var now = NetworkRequestManager.UtcNow;
        return active && startDateTime < now && now < endDateTime;
    }
}
