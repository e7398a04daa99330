namespace Vorp.Protocol;

/// <summary>Names a party: to join it, to leave it or to tell it of a changed costume or loadout.</summary>
public sealed record LobbyRef(string lobbyId);
