namespace Vorp.Protocol;

/// <summary>The trophy boards: everyone's, and the player's region's.</summary>
public static class LeaderboardRoutes
{
    /// <summary>Takes <c>?start=</c> (from 0) and <c>?limit=</c> in the query.</summary>
    public static Endpoint<NoBody, BoardPage> Global { get; } =
        new("GET", "/leaderboard/global", null, () => ProtocolJson.Default.BoardPage);

    /// <inheritdoc cref="Global"/>
    public static Endpoint<NoBody, BoardPage> Local { get; } =
        new("GET", "/leaderboard/local", null, () => ProtocolJson.Default.BoardPage);

    public static Endpoint<NoBody, BoardAroundPlayer> AroundMe { get; } =
        new("GET", "/leaderboard/me", null, () => ProtocolJson.Default.BoardAroundPlayer);

    public static Endpoint<NoBody, BoardAroundPlayer> AroundMeLocal { get; } =
        new("GET", "/leaderboard/me/local", null, () => ProtocolJson.Default.BoardAroundPlayer);

    /// <summary>
    /// The season's board: everyone's trophies in the running season, a page of <c>campaign_page</c> rows from
    /// <c>skip</c> on.
    /// </summary>
    public static Endpoint<Bundle<CampaignBoardQuery>, CampaignBoard> Campaign { get; } =
        new(
            "POST",
            "/leaderboard/campaign",
            () => ProtocolJson.Default.BundleCampaignBoardQuery,
            () => ProtocolJson.Default.CampaignBoard
        );
}
