using Vorp.Backend.Accounts;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The match routes, from the records of the host and the match server through the backend and back.</summary>
public sealed class MatchRoundTripTests : OnePlayerTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_start_by_the_host_or_the_match_server_fits_its_record_and_an_unknown_mode_is_refused(bool host)
    {
        var caller = player;
        if (!host)
        {
            caller = backend.Stranger();
            caller.Headers["x-server-token"] = await backend.With(db =>
                ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), [player.Id])
            );
        }
        MatchOpening opening = new("", [player.Id], new("VorpWar"), new(), host);

        var opened = (await caller.Call(MatchRoutes.Start, new(opening))).Value;
        Assert.False(string.IsNullOrEmpty(opened._id));
        var unknown = opening with { gamemode = new("Nope") };
        Assert.Equal("UNKNOWN_MODE", (await caller.Call(MatchRoutes.Start, new(unknown))).Error);
    }
}
