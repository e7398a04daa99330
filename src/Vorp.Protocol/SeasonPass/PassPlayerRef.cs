namespace Vorp.Protocol;

/// <summary>A player in a season.</summary>
public sealed record PassPlayerRef(string playerId, string seasonId);
