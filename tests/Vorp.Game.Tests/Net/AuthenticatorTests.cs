using Qel.Server;
using Vorp.Protocol;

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

        Assert.False(sessions.Redeem("b", "ann"));
        Assert.False(sessions.Redeem("a", null));
        Assert.False(sessions.Redeem("", "cy"));
        Assert.True(sessions.Redeem("a", "ann"));
        Assert.False(sessions.Redeem("a", "ann"));
        Assert.True(sessions.Redeem("b", "bob"));
    }

    /// <summary>A guest brings the session that the backend made from the match's key, for themselves only.</summary>
    [Theory]
    [InlineData("key", "dev", "key", "dev", true)]
    [InlineData("key", "dev", "key", "eve", false)] // another's session
    [InlineData("key", "dev", "other", "dev", false)] // made for another match
    [InlineData("", "dev", "key", "dev", false)] // a server without a key admits no guest
    [InlineData("key", "ann", "key", "ann", false)] // a player of the match has only their own session
    public void A_guest_is_admitted_only_with_the_session_made_for_them_from_the_matchs_key(
        string serverKey,
        string joiner,
        string madeWith,
        string madeFor,
        bool admitted
    )
    {
        var sessions = new PlayerSessions(new Dictionary<string, string> { ["ann"] = "a" }, serverKey);
        var session = MatchGuestPass.SessionFor(madeWith, madeFor);

        Assert.Equal(admitted, sessions.Redeem(session, joiner));
        Assert.False(sessions.Redeem(session, joiner));
        Assert.True(sessions.Redeem("a", "ann"));
    }
}
