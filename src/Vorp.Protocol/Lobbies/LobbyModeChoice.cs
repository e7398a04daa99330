namespace Vorp.Protocol;

/// <summary>The leader's choice of mode; whoever said ready says it again.</summary>
public sealed record LobbyModeChoice(string lobbyId, string gamemode);
