/*
 * Exercises the season pass through its routes: reading the season and its rewards, earning and
 * claiming a level, buying the premium track and buying levels. Ids and levels are taken from the
 * replies and not written into the tests, so the configured season can change without breaking
 * them. Each purchase or claim names its season, and one that names another season is refused as
 * EXPIRED. The last test sends purchases at the same time to show that one purse cannot pay twice.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The season pass routes, from the game's records through the backend and back.</summary>
public sealed class SeasonPassRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_season_its_rewards_and_the_players_progress_and_claims_fit_their_records()
    {
        var season = (await player.Call(SeasonPassRoutes.Season)).Value.data;
        Assert.True(season.startDate <= backend.Clock.GetUtcNow() && backend.Clock.GetUtcNow() < season.endDate);
        var rewards = (await player.Call(SeasonPassRoutes.Rewards)).Value.data;
        var first = rewards.First(reward => !reward.isPremium);
        // The claim for the premium reward further down needs a premium reward at this same level.
        Assert.Contains(rewards, reward => reward.isPremium && reward.level == first.level);

        // Exactly the points that the first free reward asks for, no more, which puts the pass one
        // level above that reward. With a reward at level 1, the progress reads level 2.
        await player.Give("BATTLEPASS_TOKEN", first.battlePointsRequired);
        var progress = (await player.Call(SeasonPassRoutes.Progress)).Value.data;
        Assert.Equal((player.Id, season._id, first.level + 1), (progress._id, progress.seasonId, progress.level));
        var started = new PassProgressQuery(new(player.Id, season._id));
        // Starting a pass that already has progress returns that progress unchanged instead of
        // resetting it.
        Assert.Equal(progress, (await player.Call(SeasonPassRoutes.StartProgress, started)).Value.data);

        var claim = new Bundle<PassRewardsClaim>(new(season._id, [new(first.level, false)]));
        var granted = (await player.Call(SeasonPassRoutes.Claim, claim)).Value;
        Assert.Equal([new ItemCount(first.content.itemType, first.content.amount)], granted);
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(SeasonPassRoutes.Claim, claim)).Error);
        // The level itself is earned, as the free claim showed; what is missing is the premium
        // track, and that too is answered with NOT_EARNED.
        var premium = claim with { bundle = new(season._id, [new(first.level, true)]) };
        Assert.Equal("NOT_EARNED", (await player.Call(SeasonPassRoutes.Claim, premium)).Error);
        var expired = claim with { bundle = claim.bundle with { seasonId = "SEASON_GONE" } };
        Assert.Equal("EXPIRED", (await player.Call(SeasonPassRoutes.Claim, expired)).Error);

        // Four claims were sent and one was paid. A single entry shows that the refused ones left
        // no record.
        var claimed = Assert.Single((await player.Call(SeasonPassRoutes.Claims)).Value.data);
        Assert.Equal((first._id, player.Id, season._id), (claimed.rewardId, claimed.playerId, claimed.seasonId));
    }

    [Fact]
    public async Task The_premium_track_and_a_level_are_bought_in_their_records_and_refused_for_another_season()
    {
        var season = (await player.Call(SeasonPassRoutes.Season)).Value.data._id;
        // Enough gems for the premium track and a level, so the refusals below are not about
        // money.
        await player.Give("HARD_CURRENCY", 1000);
        Assert.Equal("EXPIRED", (await player.Call(SeasonPassRoutes.Buy, new PassPurchase("DEFAULT", "NOPE"))).Error);
        Assert.Equal(
            "UNKNOWN_PRODUCT",
            (await player.Call(SeasonPassRoutes.Buy, new PassPurchase("NOPE", season))).Error
        );

        Assert.NotEmpty((await player.Call(SeasonPassRoutes.Buy, new PassPurchase("DEFAULT", season))).Value);
        Assert.Equal(
            "ALREADY_OWNED",
            (await player.Call(SeasonPassRoutes.Buy, new PassPurchase("DEFAULT", season))).Error
        );

        // Read after the premium purchase, so the level gained below comes from the level purchase
        // alone.
        var before = (await player.Call(SeasonPassRoutes.Progress)).Value.data;
        var after = (await player.Call(SeasonPassRoutes.BuyLevel, new PassLevelPurchase(season))).Value.data;
        Assert.Equal((true, before.level + 1), (after.isPremium, after.level));
    }

    [Fact]
    public async Task Racing_level_purchases_that_the_purse_pays_once_advance_the_pass_once()
    {
        var season = (await player.Call(SeasonPassRoutes.Season)).Value.data._id;
        // Enough gems for one level and not for two.
        await player.Give("HARD_CURRENCY", 40 - await player.Amount("HARD_CURRENCY"));
        var before = (await player.Call(SeasonPassRoutes.Progress)).Value.data.level;

        // Six purchases run at once against 40 gems. A level costs 25, so the first to be paid
        // leaves 15, too little for another. If the balance check and the charge could interleave
        // between requests, more than one would succeed.
        var replies = await Task.WhenAll(
            Enumerable.Range(0, 6).Select(_ => player.Call(SeasonPassRoutes.BuyLevel, new PassLevelPurchase(season)))
        );

        Assert.Single(replies, reply => reply.IsOk);
        // The losing requests must be proper refusals with a code; which code is left open.
        Assert.All(replies.Where(reply => !reply.IsOk), reply => Assert.False(string.IsNullOrEmpty(reply.Error)));
        Assert.Equal(before + 1, (await player.Call(SeasonPassRoutes.Progress)).Value.data.level);
        // 40 - 25 = 15: the refused requests took nothing.
        Assert.Equal(15, await player.Amount("HARD_CURRENCY"));
    }
}
