namespace Vorp.Protocol;

/// <summary>A friend request addressed to the player.</summary>
public sealed record FriendRequestEntry(string requestId, FriendCard sender);
