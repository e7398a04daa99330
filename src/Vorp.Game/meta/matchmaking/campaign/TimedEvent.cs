namespace Qel.Events;

/// <summary>
/// What campaigns and challenges share as the backend describes them: ids, a name and dates. A record that misses its
/// ids or dates is kept, invalid, with the reason in <see cref="InvalidMessage"/>.
/// </summary>
public abstract class TimedEvent
{
    /// <param name="eventIdKey">The member that holds the event's own id.</param>
    protected TimedEvent(JsonNode? json, string eventIdKey)
    {
        Data = json;
        Id = json.GetString("_id");
        EventId = json.GetString(eventIdKey);
        Name = json.GetString("name");
        StartDate = EventDates.Read(json, "start_date");
        EndDate = EventDates.Read(json, "end_date");
        InvalidMessage =
            Id.Length == 0 ? "Invalid ID"
            : EventId.Length == 0 ? "Invalid EventID"
            : StartDate == DateTime.MinValue ? "Invalid Start Date"
            : EndDate == DateTime.MinValue ? "Invalid End Date"
            : "";
        IsValid = InvalidMessage.Length == 0;
    }

    public string Id { get; }
    public string EventId { get; }
    public string Name { get; }
    public DateTime StartDate { get; }
    public DateTime EndDate { get; }
    public JsonNode? Data { get; set; }
    public bool IsValid { get; }
    public string InvalidMessage { get; }
}
