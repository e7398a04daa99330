/*
 * Tests how campaign and challenge records turn into checked events. Most tests start from one
 * valid JSON text, change a single thing in it or in the record read from it, and examine the
 * event built from the result. The last one goes through the static matchmaking settings, which
 * keep the campaign they built.
 */
using System.Text.Json;
using Qel.Events;
using Vorp.Protocol;

namespace Qel.Tests;

/// <summary>The records of timed campaigns and challenges: their checks, their dates and the league for a score.</summary>
public sealed class CampaignEventTests
{
    /// <summary>
    /// Holds the awkward cases on purpose: two date formats, a null among the leagues and a last
    /// league without an upper bound. Tests that alter it parse their own copy.
    /// </summary>
    private const string Valid = """
        {"_id": "c1", "campaignId": "spring", "name": "Spring", "season": "S1",
         "start_date": "2030-03-01T10:00:00.000Z", "end_date": "1.4.2030 9:5:0",
         "calibration_matches_needed": 3, "ranking_start": 1000,
         "leagues": [
           {"name": "Bronze", "rank_min": 0, "rank_max": 1000},
           null,
           {"name": "Silver", "rank_min": 1000, "rank_max": 2000},
           {"name": "Gold", "rank_min": 2000}
         ]}
        """;

    /// <summary>
    /// Uses the protocol's generated JSON metadata, so the text is read under its rules.
    /// </summary>
    private static CampaignInfo Campaign(string json = Valid) =>
        JsonSerializer.Deserialize(json, ProtocolJson.Default.CampaignInfo)!;

    /// <summary>Reading stops at the failing member: what comes after it stays empty.</summary>
    [Theory]
    [InlineData("_id", "Invalid ID", false)]
    [InlineData("campaignId", "Invalid EventID", false)]
    [InlineData("start_date", "Invalid Start Date", true)]
    [InlineData("end_date", "Invalid End Date", true)]
    public void A_campaign_with_an_empty_id_or_date_is_invalid_and_says_why(
        string emptied,
        string message,
        bool keepsNameAndSeason
    )
    {
        // The value is emptied and not removed: an empty member still deserializes and is caught
        // by the event's own checks, whereas a missing one fails earlier.
        var json = JsonNode.Parse(Valid)!.AsObject();
        json[emptied] = "";
        var campaign = new CampaignEvent(Campaign(json.ToJsonString()));
        Assert.Equal((false, message), (campaign.IsValid, campaign.InvalidMessage));
        // The ids are checked before the name and season are taken over, and the dates after. An
        // empty campaignId therefore leaves all three empty, while an empty start_date keeps them.
        Assert.Equal(
            keepsNameAndSeason ? ("spring", "Spring", "S1") : ("", "", ""),
            (campaign.EventId, campaign.Name, campaign.Season)
        );
        // These are read after the dates, so any of the four failures leaves them at their
        // defaults.
        Assert.Equal(
            (DateTime.MinValue, 0, 0),
            (campaign.EndDate, campaign.RequiredCalibrationMatchesCount, campaign.RankingStart)
        );

        // An unreadable date counts as a missing one, for challenges too.
        var dates = (Start: "2030-03-01T10:00:00.000Z", End: "1.4.2030 9:5:0");
        // The same member is spoiled as in the campaign, so that both kinds of event must give the
        // same message.
        var challenge = emptied switch
        {
            "_id" => new ChallengeInfo("", "spring", "Spring", dates.Start, dates.End),
            "campaignId" => new ChallengeInfo("c1", "", "Spring", dates.Start, dates.End),
            "start_date" => new ChallengeInfo("c1", "spring", "Spring", "soon", dates.End),
            _ => new ChallengeInfo("c1", "spring", "Spring", dates.Start, "soon"),
        };
        Assert.Equal(message, new ChallengeEvent(challenge).InvalidMessage);
    }

    /// <summary>
    /// The mismatch text must name both the member and the route, so that a log line is enough to
    /// find the cause.
    /// </summary>
    [Fact]
    public void A_campaign_that_lacks_a_member_does_not_fit_and_its_route_names_the_member()
    {
        var json = JsonNode.Parse(Valid)!.AsObject();
        json.Remove("ranking_start");
        var answer = ProgressionRoutes.Campaigns.Read(new JsonArray(json));
        Assert.Contains("ranking_start", answer.Mismatch);
        Assert.Contains(ProgressionRoutes.Campaigns.Path, answer.Mismatch);
    }

    [Fact]
    public void A_valid_campaign_reads_its_dates_in_both_forms_and_its_calibration()
    {
        var campaign = new CampaignEvent(Campaign());
        Assert.Equal((true, ""), (campaign.IsValid, campaign.InvalidMessage));
        Assert.Equal(new DateTime(2030, 3, 1, 10, 0, 0, DateTimeKind.Utc), campaign.StartDate);
        // Checked separately because equality of two DateTime values compares their ticks and
        // ignores the kind.
        Assert.Equal(DateTimeKind.Utc, campaign.StartDate.Kind);
        // The second form is day, month, year without leading zeros: 1.4.2030 9:5:0 is 1 April at
        // 09:05.
        Assert.Equal(new DateTime(2030, 4, 1, 9, 5, 0), campaign.EndDate);
        Assert.Equal(
            (true, 3, 1000),
            (campaign.RequiresCalibrationMatches, campaign.RequiredCalibrationMatchesCount, campaign.RankingStart)
        );
    }

    /// <summary>A league's top is outside it; past every league is the last; the unbounded top wraps to the bottom's.</summary>
    [Theory]
    [InlineData(0, "Bronze", "Silver")]
    [InlineData(999, "Bronze", "Silver")]
    [InlineData(1000, "Silver", "Gold")]
    [InlineData(-5, "Gold", "Gold")]
    [InlineData(5000, "Gold", "Gold")]
    public void The_league_of_a_score_and_the_next(int score, string current, string next)
    {
        var campaign = new CampaignEvent(Campaign());
        Assert.Equal(
            (current, next),
            (campaign.GetCurrentLeagueDataByScore(score)?.Name, campaign.GetNextLeagueDataByScore(score)?.Name)
        );
    }

    [Fact]
    public void A_league_without_bounds_takes_every_score_and_no_leagues_give_none()
    {
        // Both leagues would take a score of 10, the first having no bounds at all; the earlier
        // one in the list wins.
        var open = new CampaignEvent(Campaign() with { leagues = [new("All"), new("Never", rank_min: 0)] });
        Assert.Equal("All", open.GetCurrentLeagueDataByScore(10)?.Name);
        // With an empty list there is no last league to fall back on, so callers must expect null.
        var none = new CampaignEvent(Campaign() with { leagues = [] });
        Assert.Null(none.GetCurrentLeagueDataByScore(0));
        Assert.Null(none.GetNextLeagueDataByScore(0));
    }

    [Fact]
    public void The_matchmaking_settings_build_their_campaign_and_keep_it_through_data_that_is_none()
    {
        MatchmakingConfig.LoadCampaignFromJson(JsonNode.Parse(Valid));
        var loaded = MatchmakingConfig.Campaign;
        Assert.Equal(("spring", 3), (loaded?.EventId, loaded?.RequiredCalibrationMatchesCount));

        // This object lacks the required members. The campaign loaded before must stay the very
        // same object, not a rebuilt or cleared one.
        MatchmakingConfig.LoadCampaignFromJson(JsonNode.Parse("""{"_id": "c2"}"""));
        Assert.Same(loaded, MatchmakingConfig.Campaign);
    }
}
