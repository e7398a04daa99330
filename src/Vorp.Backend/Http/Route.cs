namespace Vorp.Backend.Http;

/// <summary>Who may call an endpoint.</summary>
[Flags]
public enum Callers
{
    /// <summary>No credential is looked at.</summary>
    Anyone = 0,
    Players = 1,
    MatchServers = 2,
}

/// <summary>
/// An endpoint. It is for players unless it says otherwise, and a <c>{playerId}</c> in its path or query must be the
/// calling player's own. Anything under /debug/ is refused outside development.
/// </summary>
public sealed class Route(string method, string path, Func<Call, object?> handler)
{
    public string Method => method;
    public string Path => path;

    internal Func<Call, object?> Handler => handler;
    internal Callers Callers { get; private set; } = Callers.Players;
    internal bool StartsAsReader { get; private set; } = method == "GET";
    internal bool IsRecorded { get; private set; } = true;
    internal bool IsOpenInMaintenance { get; private set; }
    internal bool IsForDevelopment { get; private set; } = path.Contains("/debug/");
    internal string? RateLimitPolicy { get; private set; }

    public Route For(Callers callers)
    {
        Callers = callers;
        return this;
    }

    /// <summary>For a POST that rarely writes: like a GET, it does not wait for the writer until it must.</summary>
    public Route MostlyReads()
    {
        StartsAsReader = true;
        return this;
    }

    /// <summary>The answer is not kept for resends: it holds a secret, or doing the work again is harmless.</summary>
    public Route Unrecorded()
    {
        IsRecorded = false;
        return this;
    }

    public Route OpenInMaintenance()
    {
        IsOpenInMaintenance = true;
        return this;
    }

    /// <summary>Each player may call it only as often as the named policy of <see cref="RateLimits"/> allows.</summary>
    public Route LimitedBy(string policy)
    {
        RateLimitPolicy = policy;
        return this;
    }

    public Route DevelopmentOnly()
    {
        IsForDevelopment = true;
        return this;
    }
}
