namespace Vorp.Protocol;

/// <summary>Names the calling player in a body, where the backend only checks it against the token.</summary>
public sealed record PlayerRef(string playerId);
