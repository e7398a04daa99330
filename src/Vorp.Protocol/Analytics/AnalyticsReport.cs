using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>Events of the game for the analytics store.</summary>
/// <param name="playerId">Whom the events concern, where the caller is a match server or nobody is logged in yet.</param>
/// <param name="events">Each event's own fields, with its "name"; which fields it has depends on the event.</param>
public sealed record AnalyticsReport(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? playerId,
    JsonObject[] events
);
