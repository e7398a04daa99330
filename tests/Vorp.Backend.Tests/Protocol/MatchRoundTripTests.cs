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
        Assert.True(opened.permitted);
        var unknown = opening with { gamemode = new("Nope") };
        Assert.Equal("UNKNOWN_MODE", (await caller.Call(MatchRoutes.Start, new(unknown))).Error);
    }

    [Fact]
    public async Task A_joining_player_s_data_fits_its_record_for_the_match_server_and_the_player()
    {
        var server = backend.Stranger();
        server.Headers["x-server-token"] = await backend.With(db =>
            ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), [player.Id])
        );

        var data = (await server.Call(MatchRoutes.PlayerData, player.Id)).Value;
        Assert.Equal(((string)player.Profile["name"]!, 0), (data.player_data.name, data.player_data.level));
        Assert.Contains(data.inventory_data.items, item => item.type == "PROFILE_DATA" && item.player_id == player.Id);
        var own = (await player.Call(MatchRoutes.PlayerData)).Value;
        Assert.Equal(data.inventory_data.items.Length, own.inventory_data.items.Length);
    }
}
