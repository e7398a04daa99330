namespace Vorp.Protocol;

/// <summary>The leader's matchmaking ticket, which the members follow.</summary>
public sealed record LobbyTicket(string lobbyId, string ticket);
