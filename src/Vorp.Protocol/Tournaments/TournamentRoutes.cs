namespace Vorp.Protocol;

/// <summary>The tournaments: their period, the player's groups, and the prizes of ended ones.</summary>
public static class TournamentRoutes
{
    public static Endpoint<NoBody, SchedulePeriod> Period { get; } =
        new("GET", "/tournaments", null, () => ProtocolJson.Default.SchedulePeriod);

    /// <summary>Every mode of the tournaments, each with the player's group.</summary>
    public static Endpoint<NoBody, TournamentModeGroup[]> Groups { get; } =
        new("GET", "/tournaments/player", null, () => ProtocolJson.Default.TournamentModeGroupArray);

    /// <summary>Refused with UNKNOWN_MODE.</summary>
    public static Endpoint<NoBody, TournamentGroup> Group { get; } =
        new("GET", "/tournaments/player/{mode}", null, () => ProtocolJson.Default.TournamentGroup);

    public static Endpoint<NoBody, TournamentPrize[]> Prizes { get; } =
        new("GET", "/tournaments/rewards", null, () => ProtocolJson.Default.TournamentPrizeArray);

    /// <summary>Claims every waiting prize and answers with what they paid; refused with NOTHING_TO_CLAIM.</summary>
    public static Endpoint<NoBody, ItemCount[]> ClaimPrizes { get; } =
        new("POST", "/tournaments/rewards/claim", null, () => ProtocolJson.Default.ItemCountArray);
}
