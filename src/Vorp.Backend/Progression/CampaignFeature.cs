using System.Globalization;

namespace Vorp.Backend.Progression;

/// <summary>
/// The running season as a campaign, whose leagues are the trophy ranks, and its medal challenge, in the form that the
/// game's event records read. There is always exactly one of each: the season that runs now.
/// </summary>
public sealed class CampaignFeature(RoadFeature roads) : IFeature
{
    public void Configure(FeatureSetup setup)
    {
        setup.Get("/campaign/active", Campaigns).MostlyReads().Unrecorded();
        setup.Get("/challenge/active", Challenges).MostlyReads().Unrecorded();
    }

    private static string Date(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private JsonArray Campaigns(Call call)
    {
        var (number, start, end) = roads.SeasonAt(call.Now);
        var ranks = roads.Ranks;
        var leagues = new JsonArray();
        for (var i = 0; i < ranks.Count; i++)
        {
            var league = new JsonObject
            {
                ["name"] = ranks[i].Name,
                ["sprite"] = ranks[i].Name,
                ["rank_min"] = ranks[i].MinTrophies,
            };
            if (i + 1 < ranks.Count)
                league["rank_max"] = ranks[i + 1].MinTrophies;
            leagues.Add(league);
        }
        return
        [
            new JsonObject
            {
                ["_id"] = $"league-{number}",
                ["campaignId"] = $"league-{number}",
                ["name"] = $"Season {number}",
                ["season"] = number.ToString(CultureInfo.InvariantCulture),
                ["start_date"] = Date(start),
                ["end_date"] = Date(end),
                ["calibration_matches_needed"] = 0,
                ["ranking_start"] = 0,
                ["leagues"] = leagues,
            },
        ];
    }

    private JsonArray Challenges(Call call)
    {
        var (number, start, end) = roads.SeasonAt(call.Now);
        return
        [
            new JsonObject
            {
                ["_id"] = $"challenge-{number}",
                ["challengeId"] = $"challenge-{number}",
                ["name"] = $"Medal challenge {number}",
                ["start_date"] = Date(start),
                ["end_date"] = Date(end),
            },
        ];
    }
}
