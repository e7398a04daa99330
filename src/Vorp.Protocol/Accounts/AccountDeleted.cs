namespace Vorp.Protocol;

/// <summary>The answer to deleting an account: how many accounts went, 1 or 0.</summary>
public sealed record AccountDeleted(int ok);
