namespace Vorp.Backend.Tests.Protocol;

/// <summary>The rating window's report, from the game's record through the backend and back.</summary>
public sealed class DeviceRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Completing_the_rating_sets_the_profile_flag_once_however_often_it_is_sent()
    {
        Assert.False((bool?)(await player.Item("PROFILE_DATA"))!["data"]!["rate_me_completed"]);

        for (var i = 0; i < 2; i++)
            Assert.True((await player.Call(DeviceRoutes.CompleteRateMe, new NoBody())).IsOk);

        Assert.True((bool?)(await player.Item("PROFILE_DATA"))!["data"]!["rate_me_completed"]);
    }
}
