using Vorp.Protocol;

namespace Qel.Friends;

/// <summary>A friend request addressed to the local player.</summary>
public record struct IncomingFriendRequestData
{
    public string requestId;
    public FriendData sender;

    public static IncomingFriendRequestData From(FriendRequestEntry entry) =>
        new() { requestId = entry.requestId, sender = FriendData.From(entry.sender) };
}
