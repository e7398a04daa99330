namespace Vorp.Protocol;

/// <summary>Says whether the player is ready to play with the party.</summary>
public sealed record LobbyReadiness(string lobbyId, bool ready);
