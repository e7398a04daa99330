namespace Qel.Events;

/// <summary>
/// A campaign as the backend describes it: a season of ranked play with calibration matches and leagues.
/// </summary>
public sealed class CampaignEvent : TimedEvent
{
    public CampaignEvent(JsonNode? json)
        : base(json, "campaignId")
    {
        if (!IsValid)
            return;
        Season = json.GetString("season");
        RequiredCalibrationMatchesCount = json.GetInt("calibration_matches_needed");
        RankingStart = json.GetInt("ranking_start");
    }

    public string Season { get; } = "";
    public bool RequiresCalibrationMatches => RequiredCalibrationMatchesCount > 0;

    /// <summary>Placement matches before the player is ranked.</summary>
    public int RequiredCalibrationMatchesCount { get; }

    /// <summary>The ranking value a player starts with.</summary>
    public int RankingStart { get; }

    public JsonNode? LeagueData => Data.GetField("leagues");

    /// <summary>The first league that covers the score; past every league, the last one.</summary>
    public CampaignLeague? GetCurrentLeagueDataByScore(int score)
    {
        var leagues = LeagueData
            .Elements()
            .Where(league => league is not null)
            .Select(league => new CampaignLeague(league))
            .ToList();
        return leagues.Count == 0 ? null : leagues.Find(league => league.Covers(score)) ?? leagues[^1];
    }

    /// <summary>The league after the score's; the top league, unbounded, wraps round to the bottom's lookup.</summary>
    public CampaignLeague? GetNextLeagueDataByScore(int score) =>
        GetCurrentLeagueDataByScore(score) is { } current
            ? GetCurrentLeagueDataByScore(unchecked(current.MaxValue + 1))
            : null;
}
