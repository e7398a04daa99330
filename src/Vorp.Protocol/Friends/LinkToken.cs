namespace Vorp.Protocol;

/// <summary>The token of an invitation link that the player followed.</summary>
public sealed record LinkToken(string token);
