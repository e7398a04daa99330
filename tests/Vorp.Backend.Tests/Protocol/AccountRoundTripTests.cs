/*
 * Runs the account routes against a live test backend and reads each answer into the game's own
 * records, so a field that no longer fits fails here. The player and backend come from
 * OnePlayerTest. The login test hands each token on through player.Token, so its calls must stay
 * in order. Deletion needs a second backend, because the shared one does not run in development.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>Login, token, ping, version and quality, from the game's records through the backend and back.</summary>
public sealed class AccountRoundTripTests : OnePlayerTest
{
    private const string Machine = """{"graphicsDeviceName":"llvmpipe","systemMemorySize":16000,"processorCount":8}""";

    [Fact]
    public async Task A_login_fits_the_profile_and_its_token_renews_and_pings()
    {
        // With the token blank, only the device secret in the header can identify the player.
        player.Token = "";
        var login = await player.Send("GET", AccountRoutes.LogIn.Path, null, ("x-device-secret", player.DeviceSecret));
        var profile = AccountRoutes.LogIn.Read(login.Answer).Value;
        // The player existed before this login, so newPlayer is false and this counts as session
        // 2.
        Assert.Equal((player.Id, false, 2), (profile._id, profile.newPlayer, profile.sessions));
        Assert.Equal(backend.Clock.GetUtcNow(), profile.lastSession);
        Assert.NotEmpty(profile.device_settings.quality_level);

        // Each token is set before the next call: the login's token pays for the renewal, and the
        // renewed one for the ping.
        player.Token = profile.token;
        var renewal = (await player.Call(AccountRoutes.RenewToken)).Value;
        player.Token = renewal.token;
        Assert.True((await player.Call(AccountRoutes.Ping)).IsOk);
    }

    [Fact]
    public async Task Quality_advice_and_the_version_verdict_fit_their_records()
    {
        // Send is used here because the machine's description travels in a header, which is then
        // read through the route by hand.
        var advice = AccountRoutes.Quality.Read(
            (await player.Send("GET", "/quality", null, ("x-device", Machine))).Answer
        );
        Assert.Equal("MEDIUM", advice.Value.quality_level);

        // Both queries name the same platform, so the verdict turns on the version alone: 0.1 is
        // not valid, 99.0 is.
        var verdict = (await player.Call(AccountRoutes.CheckVersion, new(new VersionQuery("0.1", "Other")))).Value;
        Assert.Equal((false, false), (verdict.valid, verdict.maintenance));
        Assert.Equal(verdict.storeUrl.ios, verdict.storeUrl.android);
        Assert.True(
            (await player.Call(AccountRoutes.CheckVersion, new(new VersionQuery("99.0", "Other")))).Value.valid
        );
    }

    [Fact]
    public async Task Deleting_an_account_is_refused_outside_development_and_counts_the_account_inside()
    {
        var request = new Bundle<PlayerRef>(new(player.Id));
        Assert.Equal("DEVELOPMENT_ONLY", (await player.Call(AccountRoutes.DeleteAccount, request)).Error);

        await using var development = await TestBackend.Start(options => options with { Development = true });
        var someone = await development.NewPlayer();
        Assert.Equal(1, (await someone.Call(AccountRoutes.DeleteAccount, new(new(someone.Id)))).Value.ok);
    }
}
