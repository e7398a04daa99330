namespace Vorp.Backend.Accounts;

/// <summary>Who sent a request: a player, a match server with the scope of its credential, or neither.</summary>
public sealed record Caller(string? PlayerId, string? ServerScope)
{
    public static readonly Caller Anonymous = new(null, null);
}
