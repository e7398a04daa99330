namespace Vorp.Protocol;

/// <summary>
/// A running campaign: a season of ranked play with calibration matches and leagues. The dates are texts, as either
/// "yyyy-MM-ddTHH:mm:ss.fffZ" or "d.M.yyyy H:m:s"; the game reads an empty id or an unreadable date as an invalid
/// campaign.
/// </summary>
public sealed record CampaignInfo(
    string _id,
    string campaignId,
    string name,
    string season,
    string start_date,
    string end_date,
    int calibration_matches_needed,
    int ranking_start,
    LeagueInfo?[] leagues
);

/// <summary>One league of a campaign: the scores from its least up to, not including, its most.</summary>
/// <param name="rank_min">None for a league without a bottom.</param>
/// <param name="rank_max">None for the top league.</param>
public sealed record LeagueInfo(
    string name,
    string sprite = "",
    int? rank_min = null,
    int? rank_max = null,
    ItemCount[]? rewards = null
);

/// <summary>A running timed challenge, whose dates read as a campaign's do.</summary>
public sealed record ChallengeInfo(string _id, string challengeId, string name, string start_date, string end_date);
