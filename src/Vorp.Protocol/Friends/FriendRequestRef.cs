namespace Vorp.Protocol;

/// <summary>Names a friend request.</summary>
public sealed record FriendRequestRef(string requestId);
