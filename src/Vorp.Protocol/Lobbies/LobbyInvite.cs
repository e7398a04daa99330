namespace Vorp.Protocol;

/// <summary>An invitation from the party to one player, and when it was sent.</summary>
public sealed record LobbyInvite(string playerId, DateTimeOffset timeStamp);
