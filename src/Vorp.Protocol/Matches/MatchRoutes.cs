namespace Vorp.Protocol;

/// <summary>Matches, as the host or the match server reports them.</summary>
public static class MatchRoutes
{
    /// <summary>For players and match servers; refused with UNKNOWN_MODE.</summary>
    public static Endpoint<Bundle<MatchOpening>, MatchOpened> Start { get; } =
        new("POST", "/campaign/match/start", MatchJson.Default.BundleMatchOpening, MatchJson.Default.MatchOpened);
}
