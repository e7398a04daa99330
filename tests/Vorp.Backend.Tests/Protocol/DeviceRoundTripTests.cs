/*
 * Covers two things a player may do only once, each sent twice. Repeating the rating report is
 * harmless and succeeds again, while repeating the bandwidth-sharing claim is refused and pays
 * nothing.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The rating window's report and the bandwidth-sharing reward, through the backend and back.</summary>
public sealed class DeviceRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Completing_the_rating_sets_the_profile_flag_once_however_often_it_is_sent()
    {
        // The flag must start out false, or the check at the end would pass without the route
        // doing anything.
        Assert.False((bool?)(await player.Item("PROFILE_DATA"))!["data"]!["rate_me_completed"]);

        for (var i = 0; i < 2; i++)
            Assert.True((await player.Call(DeviceRoutes.CompleteRateMe, new NoBody())).IsOk);

        Assert.True((bool?)(await player.Item("PROFILE_DATA"))!["data"]!["rate_me_completed"]);
    }

    [Fact]
    public async Task Two_racing_claims_of_the_bandwidth_sharing_reward_pay_once()
    {
        var before = await player.Amount("HARD_CURRENCY");

        // Both calls are started before either is awaited, so they can overlap in the backend.
        // Which one wins is left open.
        var answers = await Task.WhenAll(
            player.Call(DeviceRoutes.ClaimBandwidthSharing, new NoBody()),
            player.Call(DeviceRoutes.ClaimBandwidthSharing, new NoBody())
        );

        var paid = Assert.Single(answers, answer => answer.IsOk);
        Assert.Equal([new ItemCount("HARD_CURRENCY", 50)], paid.Value!.rewards);
        Assert.Equal("ALREADY_CLAIMED", Assert.Single(answers, answer => !answer.IsOk).Error);
        // The winning claim pays 50 and leaves one BANDWIDTH_SHARING item; a second payment would
        // show in the balance even if its answer were a refusal.
        Assert.Equal(
            (before + 50, 1),
            (await player.Amount("HARD_CURRENCY"), await player.Amount("BANDWIDTH_SHARING"))
        );
    }
}
