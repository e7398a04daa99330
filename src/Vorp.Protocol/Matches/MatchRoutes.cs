using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>Matches, as the host or the match server reports them.</summary>
public static class MatchRoutes
{
    /// <summary>For the match server of the player's match, and for the player; forbidden to anyone else.</summary>
    public static Endpoint<NoBody, MatchPlayerData> PlayerData { get; } =
        new("GET", "/game_server/player_data/{playerId}", null, () => ProtocolJson.Default.MatchPlayerData);

    /// <summary>For players and match servers; refused with UNKNOWN_MODE.</summary>
    public static Endpoint<Bundle<MatchOpening>, MatchOpened> Start { get; } =
        new(
            "POST",
            "/campaign/match/start",
            () => ProtocolJson.Default.BundleMatchOpening,
            () => ProtocolJson.Default.MatchOpened
        );

    /// <summary>
    /// Pays each player of the match once; only its reporter may send it. Refused with MATCH_NOT_FOUND or MATCH_ENDED.
    /// </summary>
    public static Endpoint<Bundle<MatchEndReport>, Empty> End { get; } =
        new(
            "POST",
            "/campaign/match/end",
            () => ProtocolJson.Default.BundleMatchEndReport,
            () => ProtocolJson.Default.Empty
        );

    /// <summary>What one player's match paid, with who played it; refused with NO_RESULT while it is not paid yet.</summary>
    public static Endpoint<NoBody, MatchPayout> Result { get; } =
        new("GET", "/campaign/match/result/{matchId}", null, () => ProtocolJson.Default.MatchPayout);

    /// <summary>Frame times and the device, kept with the analytics; a report that fails is lost.</summary>
    public static Endpoint<Bundle<JsonObject>, Empty> Performance { get; } =
        new("POST", "/perf", () => ProtocolJson.Default.BundleJsonObject, () => ProtocolJson.Default.Empty);

    /// <summary>
    /// For the match's host or server only; refused with NOT_RANKED in a mode without ranks, and with
    /// PLAYER_NOT_FOUND for somebody who did not play in it.
    /// </summary>
    public static Endpoint<MatchLoss, Empty> Lost { get; } =
        new("POST", "/campaign/match/lost", () => ProtocolJson.Default.MatchLoss, () => ProtocolJson.Default.Empty);
}
