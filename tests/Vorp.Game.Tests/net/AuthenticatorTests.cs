/*
 * Checks two gates on joining a match server: which client build types it accepts, and whether a
 * session fits the player who presents it and is still unused.
 */
using Qel.Server;

namespace Qel.Tests;

/// <summary>Who may connect to a match server.</summary>
public sealed class AuthenticatorTests : EngineTest
{
    [Theory]
    [InlineData("RELEASE", "", false)]
    [InlineData("RELEASE", "release", false)]
    [InlineData("RELEASE", "STAGING", false)]
    [InlineData("RELEASE", "MY_RELEASE_2", true)]
    [InlineData("STAGING", "RELEASE", true)]
    public void Builds_must_fit(string server, string client, bool allowed) =>
        Assert.Equal(allowed, new FleetAuthenticator { ServerBuildType = server }.IsAllowedBuildType(client));

    [Fact]
    public void A_session_admits_its_own_player_once()
    {
        var sessions = new PlayerSessions(
            new Dictionary<string, string>
            {
                ["ann"] = "a",
                ["bob"] = "b",
                ["cy"] = "",
            }
        );

        // Refused tries spend nothing: "b" from ann fails here, yet "b" still admits bob and "a"
        // still admits ann further down. Her second try with "a" then fails because the first used
        // it up.
        Assert.False(sessions.Redeem("b", "ann"));
        Assert.False(sessions.Redeem("a", null));
        Assert.False(sessions.Redeem("", "cy"));
        Assert.True(sessions.Redeem("a", "ann"));
        Assert.False(sessions.Redeem("a", "ann"));
        Assert.True(sessions.Redeem("b", "bob"));
    }
}
