/*
 * Tests the match routes from start to payout, as called by a player who hosts and by a match
 * server with a credential. Most tests start a match, keep its id, report an end or a loss, and
 * then read the result. Start must come first, because the reports and results are looked up by
 * that id. Line builds the score row that the reports share.
 */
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
            // A stranger is not logged in, so the server is known only by the credential in its
            // header, issued here for one hour and for this one player.
            caller = backend.Stranger();
            caller.Headers["x-server-token"] = await backend.With(db =>
                ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), [player.Id])
            );
        }
        MatchOpening opening = new("", [player.Id], new("VorpWar"), new(), host);

        var opened = (await caller.Call(MatchRoutes.Start, new(opening))).Value;
        Assert.False(string.IsNullOrEmpty(opened._id));
        Assert.True(opened.permitted);
        // Copies the valid opening and changes just the mode, so nothing else can cause the
        // refusal.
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
        // Without an id in the call, the route answers for the player who is logged in.
        var own = (await player.Call(MatchRoutes.PlayerData)).Value;
        Assert.Equal(data.inventory_data.items.Length, own.inventory_data.items.Length);
    }

    /// <summary>
    /// Builds a score row in which the kills also set the next number and the weapon list: 3 kills
    /// give 30 and one WEAPON_DEFAULT entry of 3. With 0 kills that list is null, not empty.
    /// </summary>
    private static ScoreLine Line(string playerId, int kills) =>
        new(
            "Someone",
            playerId,
            1,
            kills,
            kills * 10,
            "",
            0,
            0,
            1,
            25.5f,
            12,
            "",
            kills > 0 ? [new("WEAPON_DEFAULT", kills)] : null,
            null,
            null,
            [new("WEAPON_DEFAULT", 25.5f)],
            null,
            null,
            null
        );

    [Fact]
    public async Task A_hosts_end_report_is_taken_once_and_its_payout_fits_the_record_that_the_result_screens_read()
    {
        MatchOpening opening = new("", [player.Id], new("VorpWar"), new(), true);
        var id = (await player.Call(MatchRoutes.Start, new(opening))).Value._id;
        // A started match has no result until its end is reported.
        Assert.Equal("NO_RESULT", (await player.Call(MatchRoutes.Result, id)).Error);

        var results = new MatchResults([Line(player.Id, 3)], 30, [], 10, false, 0, "Someone", -1);
        var report = new Bundle<MatchEndReport>(new("", id, results));
        Assert.True((await player.Call(MatchRoutes.End, report)).IsOk);
        // The same report is refused the second time, so a repeated call cannot pay out twice.
        Assert.Equal("MATCH_ENDED", (await player.Call(MatchRoutes.End, report)).Error);
        // Copies the report with another match id; an unknown match has a different code from one
        // that has already ended.
        var unknown = report with { bundle = report.bundle with { matchId = "nope" } };
        Assert.Equal("MATCH_NOT_FOUND", (await player.Call(MatchRoutes.End, unknown)).Error);

        var payout = (await player.Call(MatchRoutes.Result, id)).Value;
        Assert.Equal(
            ("WINNER", id, player.Id),
            (payout.trophies.state, payout.trophies.match_id, payout.trophies.player_id)
        );
        Assert.Equal(player.Id, Assert.Single(payout.players.team1).player_id);
        Assert.Equal(("Someone", player.Id), (payout.mvp, Assert.Single(payout.softcurrency).player_id));
    }

    [Fact]
    public async Task A_performance_report_fits_its_record_and_is_kept_with_the_analytics()
    {
        var stats = new JsonObject { ["fps"] = new JsonObject { ["mean"] = 60 } };
        Assert.True((await player.Call(MatchRoutes.Performance, new Bundle<JsonObject>(stats))).IsOk);
        // Compares the stored text exactly, so spacing and property order count. Single also fails
        // if the report was stored twice or not at all.
        Assert.Equal(
            """{"fps":{"mean":60}}""",
            await backend.With(db => db.Query<string>("SELECT details FROM analytics WHERE name = 'perf'").Single())
        );
    }

    [Fact]
    public async Task A_rank_fits_its_record_counts_once_and_is_refused_in_a_mode_without_ranks()
    {
        // FreeForAll gives ranks, so a loss can be reported while the match is still open.
        var royale = (await player.Call(MatchRoutes.Start, new(new("", [player.Id], new("FreeForAll"), new(), true))))
            .Value
            ._id;
        var line = Line(player.Id, 2);

        Assert.NotNull((await player.Call(MatchRoutes.Lost, new MatchLoss(3, royale, player.Id, line))).Value);
        // The second report claims rank 1 and is answered like the first, but it changes nothing:
        // the result below still says 3.
        Assert.NotNull((await player.Call(MatchRoutes.Lost, new MatchLoss(1, royale, player.Id))).Value);
        var result = await player.Get($"/campaign/match/result/{royale}").Succeeds();
        Assert.Equal(3, (int?)result["trophies"]!["rank"]);

        var war = (await player.Call(MatchRoutes.Start, new(new("", [player.Id], new("VorpWar"), new(), true))))
            .Value
            ._id;
        // VorpWar has no ranks, so the same kind of report is refused there.
        Assert.Equal("NOT_RANKED", (await player.Call(MatchRoutes.Lost, new MatchLoss(1, war, player.Id))).Error);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 100 metres is enough to win and 99 is not.
    /// </summary>
    [Theory]
    [InlineData(100, "WINNER")]
    [InlineData(99, "LOSER")]
    public async Task An_escort_that_lasted_wins_only_with_the_distance_that_its_mode_asks_for(int metres, string state)
    {
        var escort = (await player.Call(MatchRoutes.Start, new(new("", [player.Id], new("Payload"), new(), true))))
            .Value
            ._id;

        // The rank is 1 in both cases, so the distance alone decides between winning and losing.
        var report = new MatchLoss(1, escort, player.Id, Line(player.Id, 2), metres);
        Assert.NotNull((await player.Call(MatchRoutes.Lost, report)).Value);

        var result = await player.Get($"/campaign/match/result/{escort}").Succeeds();
        Assert.Equal(state, (string?)result["trophies"]!["state"]);
    }
}
