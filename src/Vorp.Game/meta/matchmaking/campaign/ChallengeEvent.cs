namespace Qel.Events;

/// <summary>A timed challenge as the backend describes it; kept invalid, with its reason, when its ids or dates are missing.</summary>
public sealed class ChallengeEvent
{
    public ChallengeEvent(JsonNode? json)
    {
        Data = json;
        Id = json.GetString("_id");
        if (Id.Length == 0)
        {
            InvalidMessage = "Invalid ID";
            return;
        }
        EventId = json.GetString("challengeId");
        if (EventId.Length == 0)
        {
            InvalidMessage = "Invalid EventID";
            return;
        }
        Name = json.GetString("name");
        StartDate = EventDates.Read(json, "start_date");
        if (StartDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid Start Date";
            return;
        }
        EndDate = EventDates.Read(json, "end_date");
        if (EndDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid End Date";
            return;
        }
        InvalidMessage = "";
        IsValid = true;
    }

    public string Id { get; } = "";
    public string EventId { get; } = "";
    public string Name { get; } = "";
    public DateTime StartDate { get; } = DateTime.MinValue;
    public DateTime EndDate { get; } = DateTime.MinValue;
    public JsonNode? Data { get; set; }
    public bool IsValid { get; }
    public string InvalidMessage { get; } = "Invalid";
}
