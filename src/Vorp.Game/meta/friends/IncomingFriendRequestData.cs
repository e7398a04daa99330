namespace Qel.Friends;

/// <summary>A friend request addressed to the local player.</summary>
public record struct IncomingFriendRequestData
{
    public string requestId;
    public FriendData sender;
}
