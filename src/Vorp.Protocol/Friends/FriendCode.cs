namespace Vorp.Protocol;

/// <summary>Names another player by the code that players type, in any case.</summary>
public sealed record FriendCode(string friendId);
