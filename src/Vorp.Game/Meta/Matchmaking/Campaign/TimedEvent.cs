namespace Qel.Events;

/// <summary>
/// What campaigns and challenges share as the backend describes them: ids, a name and dates. They are read in that
/// order, and reading stops at the first that is empty or does not read: such a record is kept, invalid, with the
/// reason in <see cref="InvalidMessage"/>, and what came after it stays empty.
/// </summary>
public abstract class TimedEvent
{
    protected TimedEvent(string id, string eventId, string name, string startDate, string endDate)
    {
        Id = id;
        if (Id.Length == 0)
        {
            InvalidMessage = "Invalid ID";
            return;
        }
        EventId = eventId;
        if (EventId.Length == 0)
        {
            InvalidMessage = "Invalid EventID";
            return;
        }
        Name = name;
        HasIds = true;
        StartDate = EventDates.Read(startDate);
        if (StartDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid Start Date";
            return;
        }
        EndDate = EventDates.Read(endDate);
        if (EndDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid End Date";
            return;
        }
        (InvalidMessage, IsValid) = ("", true);
    }

    public string Id { get; } = "";
    public string EventId { get; } = "";
    public string Name { get; } = "";
    public DateTime StartDate { get; } = DateTime.MinValue;
    public DateTime EndDate { get; } = DateTime.MinValue;
    public bool IsValid { get; }
    public string InvalidMessage { get; } = "Invalid";

    /// <summary>Both ids were there, so the name and what is read beside it were read.</summary>
    protected bool HasIds { get; }
}
