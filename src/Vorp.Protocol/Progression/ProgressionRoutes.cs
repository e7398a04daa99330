namespace Vorp.Protocol;

/// <summary>The trophy road, the medal roads, and the seasons of leagues and challenges.</summary>
public static class ProgressionRoutes
{
    /// <summary>The campaigns that run now.</summary>
    public static Endpoint<NoBody, CampaignInfo[]> Campaigns { get; } =
        new("GET", "/campaign/active", null, () => ProtocolJson.Default.CampaignInfoArray);

    /// <summary>The timed challenges that run now.</summary>
    public static Endpoint<NoBody, ChallengeInfo[]> Challenges { get; } =
        new("GET", "/challenge/active", null, () => ProtocolJson.Default.ChallengeInfoArray);

    /// <summary>Refused with NOT_EARNED or ALREADY_CLAIMED.</summary>
    public static Endpoint<RoadClaim, ItemCount[]> ClaimTrophyLevel { get; } =
        new(
            "POST",
            "/trophy_road/claim_reward",
            () => ProtocolJson.Default.RoadClaim,
            () => ProtocolJson.Default.ItemCountArray
        );

    /// <summary>Refused with UNKNOWN_MODE, NOT_EARNED or ALREADY_CLAIMED.</summary>
    public static Endpoint<MedalRoadClaim, ItemCount[]> ClaimMedalLevel { get; } =
        new(
            "POST",
            "/trophy_road/medal_road/claim_reward",
            () => ProtocolJson.Default.MedalRoadClaim,
            () => ProtocolJson.Default.ItemCountArray
        );

    /// <summary>Pays every account level reached since the last claim. Refused with NOT_EARNED.</summary>
    public static Endpoint<NoBody, LevelRewards> ClaimLevelRewards { get; } =
        new("GET", "/player/rank_reward", null, () => ProtocolJson.Default.LevelRewards);

    public static Endpoint<NoBody, SchedulePeriod> League { get; } =
        new("GET", "/trophy_road/league", null, () => ProtocolJson.Default.SchedulePeriod);

    public static Endpoint<NoBody, SchedulePeriod> Challenge { get; } =
        new("GET", "/trophy_road/challenge", null, () => ProtocolJson.Default.SchedulePeriod);

    /// <summary>The newest first.</summary>
    public static Endpoint<NoBody, LeagueResult[]> LeagueResults { get; } =
        new("GET", "/trophy_road/league/result", null, () => ProtocolJson.Default.LeagueResultArray);

    public static Endpoint<NoBody, Acknowledged> MarkLeagueResultsSeen { get; } =
        new("GET", "/trophy_road/league/seen", null, () => ProtocolJson.Default.Acknowledged);
}
