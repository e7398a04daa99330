namespace Vorp.Protocol;

/// <summary>
/// The matchmaker. Its paths are below the matchmaker's own address, which the backend serves under
/// <see cref="Prefix"/>; only the status is answered where the backend forms no matches.
/// </summary>
public static class MatchmakerRoutes
{
    public const string Prefix = "/mm";

    /// <summary>For anyone, without a token.</summary>
    public static Endpoint<NoBody, MatchmakerState> Status { get; } =
        new("GET", "/status", null, () => ProtocolJson.Default.MatchmakerState);

    /// <summary>Gives up the player's other searches.</summary>
    public static Endpoint<MatchSearch, MatchTicket> Start { get; } =
        new("POST", "/start", () => ProtocolJson.Default.MatchSearch, () => ProtocolJson.Default.MatchTicket);

    /// <summary>Also how a party's member joins the search that its leader shared.</summary>
    public static Endpoint<NoBody, MatchTicket> Describe { get; } =
        new("GET", "/describe2/{playerId}/{ticketId}", null, () => ProtocolJson.Default.MatchTicket);

    /// <summary>Withdraws a search that has not found its match.</summary>
    public static Endpoint<NoBody, MatchTicket> Stop { get; } =
        new("GET", "/stop/{ticketId}", null, () => ProtocolJson.Default.MatchTicket);
}
