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
        setup.Map(ProgressionRoutes.Campaigns, Campaigns).MostlyReads().Unrecorded();
        setup.Map(ProgressionRoutes.Challenges, Challenges).MostlyReads().Unrecorded();
    }

    private CampaignInfo[] Campaigns(Call call)
    {
        var (number, start, end) = roads.SeasonAt(call.Now);
        var ranks = roads.Ranks;
        var leagues = new LeagueInfo[ranks.Count];
        for (var i = 0; i < ranks.Count; i++)
            leagues[i] = new(
                ranks[i].Name,
                ranks[i].Name,
                ranks[i].MinTrophies,
                i + 1 < ranks.Count ? ranks[i + 1].MinTrophies : null
            );
        var id = $"league-{number}";
        return
        [
            new(
                id,
                id,
                $"Season {number}",
                number.ToString(CultureInfo.InvariantCulture),
                WireDate.Text(start),
                WireDate.Text(end),
                calibration_matches_needed: 0,
                ranking_start: 0,
                leagues
            ),
        ];
    }

    private ChallengeInfo[] Challenges(Call call)
    {
        var (number, start, end) = roads.SeasonAt(call.Now);
        var id = $"challenge-{number}";
        return [new(id, id, $"Medal challenge {number}", WireDate.Text(start), WireDate.Text(end))];
    }
}
