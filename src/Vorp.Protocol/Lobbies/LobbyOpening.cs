namespace Vorp.Protocol;

/// <summary>Makes a party with the player as its leader, for a mode.</summary>
public sealed record LobbyOpening(string gamemode);
