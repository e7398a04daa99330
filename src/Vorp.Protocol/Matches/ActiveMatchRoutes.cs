namespace Vorp.Protocol;

/// <summary>The online matches that match servers are playing now, for the developers' match browser.</summary>
public static class ActiveMatchRoutes
{
    /// <summary>
    /// Newest first. Takes <c>?gamemode=</c> to keep one mode's matches and <c>?sorting=oldest</c> (or <c>newest</c>)
    /// in the query.
    /// </summary>
    public static Endpoint<NoBody, ActiveMatch[]> Active { get; } =
        new("GET", "/campaign/match/active", null, () => ProtocolJson.Default.ActiveMatchArray);

    /// <summary>Takes <c>?match_id=</c> in the query.</summary>
    public static Endpoint<NoBody, ActiveMatchStatus> Status { get; } =
        new("GET", "/campaign/match/status", null, () => ProtocolJson.Default.ActiveMatchStatus);
}
