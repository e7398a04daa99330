using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// How a search stands. A search that cannot go on says why in <paramref name="message"/> and names no ticket; a
/// withdrawal is answered with nothing at all. Once the status is "MatchmakingSucceeded", the server's address and the
/// player's session come with it.
/// </summary>
/// <param name="Status">Such as "MatchmakingSearching", "MatchmakingSucceeded" or "MatchmakingTimedOut".</param>
/// <param name="ServerIp">Empty for the matchmaker's own host.</param>
/// <param name="message">Such as "INVALID_MATCH_REQUEST" or "MATCH_DOESNT_EXIST".</param>
public sealed record MatchTicket(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? TicketId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Status = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] TicketPlayer[]? Players = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ServerIp = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? ServerPort = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? GameSessionId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? PlayerSessionId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? message = null
);
