namespace Qel.Friends;

/// <summary>The screen from which a friend request was sent or received.</summary>
public enum FriendInviteSource
{
    FriendId = 0,
    RecommendedTab = 1,
    Link = 2,
    Inspect = 3,
    PostMatch = 4,
}

/// <summary>Whether a friend request went out or came in.</summary>
public enum FriendInviteType
{
    Sent = 0,
    Received = 1,
}
