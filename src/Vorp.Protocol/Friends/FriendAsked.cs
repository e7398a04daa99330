using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The answer to asking someone: the new request, or the friend code of one who had asked back and is now a friend;
/// neither (<c>{}</c>) when the request or the friendship was already there.
/// </summary>
public sealed record FriendAsked(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? requestId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? friendId = null
);
