namespace Qel.Events;

/// <summary>
/// What campaigns and challenges share as the backend describes them: ids, a name and dates. A record whose ids are
/// empty or whose dates do not read is kept, invalid, with the reason in <see cref="InvalidMessage"/>.
/// </summary>
public abstract class TimedEvent
{
    protected TimedEvent(string id, string eventId, string name, string startDate, string endDate)
    {
        (Id, EventId, Name) = (id, eventId, name);
        StartDate = EventDates.Read(startDate);
        EndDate = EventDates.Read(endDate);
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
    public bool IsValid { get; }
    public string InvalidMessage { get; }
}
