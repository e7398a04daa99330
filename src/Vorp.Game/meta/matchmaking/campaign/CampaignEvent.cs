namespace Qel.Events;

/// <summary>
/// A campaign as the backend describes it: a season of ranked play with calibration matches and leagues. A record that
/// misses its ids or dates is kept, invalid, with the reason in <see cref="InvalidMessage"/>.
/// </summary>
public sealed class CampaignEvent
{
    public CampaignEvent(JsonNode? json)
    {
        Data = json;
        Id = json.GetString("_id");
        if (Id.Length == 0)
        {
            InvalidMessage = "Invalid ID";
            return;
        }
        EventId = json.GetString("campaignId");
        if (EventId.Length == 0)
        {
            InvalidMessage = "Invalid EventID";
            return;
        }
        Name = json.GetString("name");
        Season = json.GetString("season");
        StartDate = EventDates.Read(json, "start_date");
        if (StartDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid Start Date";
            return;
        }
        EndDate = EventDates.Read(json, "end_date");
        if (EndDate == DateTime.MinValue)
        {
            InvalidMessage = "Invalid End Date";
            return;
        }
        RequiredCalibrationMatchesCount = json.GetInt("calibration_matches_needed");
        RankingStart = json.GetInt("ranking_start");
        InvalidMessage = "";
        IsValid = true;
    }

    public string Id { get; } = "";
    public string EventId { get; } = "";
    public string Name { get; } = "";
    public string Season { get; } = "";
    public DateTime StartDate { get; } = DateTime.MinValue;
    public DateTime EndDate { get; } = DateTime.MinValue;
    public bool RequiresCalibrationMatches => RequiredCalibrationMatchesCount > 0;

    /// <summary>Placement matches before the player is ranked.</summary>
    public int RequiredCalibrationMatchesCount { get; }

    /// <summary>The ranking value a player starts with.</summary>
    public int RankingStart { get; }

    public JsonNode? Data { get; set; }
    public bool IsValid { get; }
    public string InvalidMessage { get; } = "Invalid";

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
