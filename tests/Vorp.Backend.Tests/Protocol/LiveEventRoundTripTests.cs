/*
 * Follows one player through the running live event: schedule, own record, bonuses and start
 * rewards. The claim is tried before and after the player owns the feature item, so the order of
 * the steps matters.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The live-event routes, from the game's records through the backend and back.</summary>
public sealed class LiveEventRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_schedule_the_record_the_bonuses_and_the_start_rewards_fit_their_records()
    {
        var schedule = (await player.Call(LiveEventRoutes.Schedule)).Value;
        var running = schedule[0];
        // The first event listed must be the running one by the backend's own clock; its start
        // counts as inside and its end as outside.
        Assert.True(running.start_date <= backend.Clock.GetUtcNow() && backend.Clock.GetUtcNow() < running.end_date);
        Assert.True(running.event_cost?.amount > 0);
        var record = (await player.Call(LiveEventRoutes.Record)).Value;
        Assert.Equal((running._id, player.Id, false), (record.event_id, record.player_id, record.startRewardsClaimed));
        Assert.NotEmpty((await player.Call(LiveEventRoutes.Bonuses)).Value);

        var claim = new StartRewardsClaim(running._id);
        // A running event is not enough: without FEATURE_LIVE_EVENTS the claim is refused, and the
        // same claim succeeds once the item is given.
        Assert.Equal("LOCKED", (await player.Call(LiveEventRoutes.ClaimStartRewards, claim)).Error);
        await player.Give("FEATURE_LIVE_EVENTS");
        Assert.NotEmpty((await player.Call(LiveEventRoutes.ClaimStartRewards, claim)).Value);
        Assert.True((await player.Call(LiveEventRoutes.Record)).Value.startRewardsClaimed);
        Assert.Equal("NOT_RUNNING", (await player.Call(LiveEventRoutes.ClaimStartRewards, new("old"))).Error);
    }
}
