namespace Vorp.Protocol;

/// <summary>A new invitation link; it holds a token that only this answer carries.</summary>
public sealed record FriendLink(string link);
