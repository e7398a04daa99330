/*
 * Sends the campaign and challenge requests after a login, runs the game until both callbacks have
 * stored an answer, and wraps the single entry of each in its event class. The checks then cover
 * validity, the campaign's time span and the score limits of its leagues.
 */
using Qel.Events;
using Vorp.Protocol;

namespace Qel.Tests;

/// <summary>The running season and its challenge, as the backend lists them and the game's event records read them.</summary>
public sealed class ActiveEventTests : BackendTest
{
    [Fact]
    public void The_running_season_reads_as_a_valid_campaign_whose_leagues_are_the_trophy_ranks_and_a_valid_challenge()
    {
        LogIn();
        Answer<CampaignInfo[]>? campaigns = null;
        Answer<ChallengeInfo[]>? challenges = null;
        new CampaignEventRequest().Send(reply => campaigns = reply);
        new ChallengeEventRequest().Send(reply => challenges = reply);
        RunUntil(() => campaigns is not null && challenges is not null);

        var campaign = new CampaignEvent(Assert.Single(campaigns!.Value));
        var challenge = new ChallengeEvent(Assert.Single(challenges!.Value));
        Assert.True(campaign.IsValid, campaign.InvalidMessage);
        Assert.True(challenge.IsValid, challenge.InvalidMessage);
        Assert.True(campaign.StartDate <= NetworkRequestModule.NetworkRequestManager.UtcNow);
        Assert.True(NetworkRequestModule.NetworkRequestManager.UtcNow < campaign.EndDate);
        // The second league starts at the very score where the first one ends, so there is no gap
        // between them.
        var first = campaign.GetCurrentLeagueDataByScore(0)!;
        var second = campaign.GetNextLeagueDataByScore(0)!;
        Assert.Equal((0, first.MaxValue), (first.MinValue, second.MinValue));
        // The last league has int.MaxValue as its end, and a score one below that still falls into
        // it.
        Assert.Equal(int.MaxValue, campaign.GetCurrentLeagueDataByScore(int.MaxValue - 1)!.MaxValue);
    }
}
