namespace Vorp.Protocol;

/// <summary>Matches, as the host or the match server reports them.</summary>
public static class MatchRoutes
{
    /// <summary>For players and match servers; refused with UNKNOWN_MODE.</summary>
    /// <summary>For the match server of the player's match, and for the player; forbidden to anyone else.</summary>
    public static Endpoint<NoBody, MatchPlayerData> PlayerData { get; } =
        new("GET", "/game_server/player_data/{playerId}", null, ProtocolJson.Default.MatchPlayerData);

    public static Endpoint<Bundle<MatchOpening>, MatchOpened> Start { get; } =
        new("POST", "/campaign/match/start", ProtocolJson.Default.BundleMatchOpening, ProtocolJson.Default.MatchOpened);

    /// <summary>
    /// For the match's host or server only; refused with NOT_RANKED in a mode without ranks, and with
    /// PLAYER_NOT_FOUND for somebody who did not play in it.
    /// </summary>
    public static Endpoint<MatchLoss, Empty> Lost { get; } =
        new("POST", "/campaign/match/lost", ProtocolJson.Default.MatchLoss, ProtocolJson.Default.Empty);
}
