namespace Vorp.Protocol;

/// <summary>Invites a friend, by friend code, to the party.</summary>
public sealed record LobbyInvitation(string lobbyId, string friendId);
