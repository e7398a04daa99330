/*
 * Covers how matches are started, reported and paid, both those a player hosts and those run by a
 * game server. Each test starts a match, lets the clock advance and reports its end or a player's
 * rank, then compares the stored result with the MatchFinished events collected in a list. That
 * list shows who was paid and how often, so it must stay empty when reports are refused. The
 * helpers build the requests, and the reporter passed to them decides on whose authority a request
 * is made.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Hosting;
using Vorp.Backend.Matches;
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.Matches;

public sealed class MatchTests : IAsyncLifetime
{
    private readonly List<MatchFinished> finished = [];
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        new FeatureSetup(backend.Host.Get<EventBus>()).On<MatchFinished>(
            (_, match) =>
            {
                finished.Add(match);
                // A handler may still alter the result while the event is raised. The value set
                // here must turn up in the result read back later, which shows that handlers run
                // before it is stored.
                match.Result.VictoryBonus = 77;
            }
        );
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// With -1 the scores decide, 0 goes with a draw, and 1 gives team one the win even at 2 to 9,
    /// so a named winner outranks the scores.
    /// </summary>
    [Theory]
    [InlineData(30, 20, -1, "WINNER")]
    [InlineData(20, 30, -1, "LOSER")]
    [InlineData(20, 20, 0, "DRAW")]
    [InlineData(2, 9, 1, "WINNER")]
    public async Task A_hosted_match_is_decided_and_paid_once(int own, int enemy, int winnerTeam, string state)
    {
        var id = await Start(player, "VorpWar", player);
        await player.Get($"/campaign/match/result/{id}").IsRefused("NO_RESULT");

        // Ten identical reports may succeed only once, or the player would be paid repeatedly.
        Assert.Equal(
            1,
            await ReplyAssertions.SuccessesOf(10, () => End(player, id, own, enemy, winnerTeam, Line(player)))
        );

        var result = await player.Get($"/campaign/match/result/{id}").Succeeds();
        Assert.Equal(state, (string?)result["trophies"]!["state"]);
        Assert.Equal(77, (int?)result["trophies"]!["victoryBonus"]);
        Assert.Equal(player.Id, (string?)result["players"]!["team1"]![0]!["player_id"]);
        Assert.Equal(3, Assert.Single(finished).Tally.Kills);
        Assert.Equal(1, (int?)(await player.Item("PROFILE_DATA"))!["data"]!["battle_count"]);
    }

    [Fact]
    public async Task A_player_speaks_for_nobody_else()
    {
        var other = await backend.NewPlayer();
        await other.Get($"/game_server/player_data/{player.Id}").FailsWith(403);
        // A player may start an offline match alone, but may not enter someone else into it, nor
        // start an online one.
        await StartRequest(player, "VorpWar", offline: true, player, other).FailsWith(403);
        await StartRequest(player, "VorpWar", offline: false, player).FailsWith(403);

        var hosted = await Start(player, "VorpWar", player);
        var online = await Start(await Server("one"), "VorpWar", player);
        // These four differ in who speaks: a stranger to the match, its host reporting another
        // player's line, a player in a server's match, and a server with a different scope.
        await End(other, hosted, 1, 0, 1, Line(other)).FailsWith(403);
        await End(player, hosted, 1, 0, 1, Line(other)).FailsWith(403);
        await End(player, online, 1, 0, 1, Line(player)).FailsWith(403);
        await End(await Server("two"), online, 1, 0, 1, Line(player)).FailsWith(403);
        var ranked = await Start(await Server("three"), "FreeForAll", player);
        var rank = new
        {
            rank = 1,
            matchId = ranked,
            playerId = player.Id,
            score = Line(player),
        };
        // The player reports their own rank truthfully in form, but in a server's match only the
        // server may rank.
        await player.Post("/campaign/match/lost", rank).FailsWith(403);
        Assert.Empty(finished);
    }

    [Fact]
    public async Task Hosted_reports_are_bounded_in_size_speed_and_number()
    {
        var abandoned = await Start(player, "VorpWar", player);
        var boastful = await Start(player, "VorpWar", player);
        // Starting the second hosted match closed the first, so a player cannot keep several open
        // and collect on each.
        await End(player, abandoned, 1, 0, 1, Line(player)).IsRefused("MATCH_ENDED");
        await End(player, boastful, 1, 0, 1, Line(player, kills: 1_000_000)).Succeeds();
        Assert.Equal(60, Assert.Single(finished).Tally.Kills);

        // Calls StartRequest directly because Start would advance the clock. With no time played
        // the report is accepted and has a result, but no MatchFinished follows and the list keeps
        // its single entry.
        var instant = (string)(await StartRequest(player, "VorpWar", offline: true, player).Succeeds())["_id"]!;
        await End(player, instant, 1, 0, 1, Line(player)).Succeeds();
        await player.Get($"/campaign/match/result/{instant}").Succeeds();
        Assert.Single(finished);
    }

    [Fact]
    public async Task A_server_ranks_each_player_once_while_the_others_play_on()
    {
        // The player is created before the server, whose token is issued with the ids of the
        // players existing at that moment.
        var (other, server) = (await backend.NewPlayer(), await Server("one"));
        var data = await server.Get($"/game_server/player_data/{player.Id}").Succeeds();
        Assert.NotEmpty(data["inventory_data"]!["items"]!.AsArray());
        var id = await Start(server, "FreeForAll", player, other);

        await Rank(player, 4);
        // The second rank for the same player is answered with success but ignored, so the result
        // below still says 4.
        await Rank(player, 1);
        var result = await player.Get($"/campaign/match/result/{id}").Succeeds();
        await End(server, id, 0, 0, 0).Succeeds();
        // Ranking the other player still works after the match has been ended, and rank 1 makes
        // them the winner.
        await Rank(other, 1);

        Assert.Equal(4, (int?)result["trophies"]!["rank"]);
        // The list is compared in order and in full, so it also proves that the repeated rank
        // raised no second event.
        Assert.Equal(
            [(player.Id, MatchOutcome.LOSER, other.Id), (other.Id, MatchOutcome.WINNER, player.Id)],
            finished.Select(match => (match.PlayerId, match.Outcome, match.Others.Single().PlayerId))
        );

        Task Rank(TestPlayer ranked, int rank) =>
            server
                .Post(
                    "/campaign/match/lost",
                    new
                    {
                        rank,
                        matchId = id,
                        playerId = ranked.Id,
                        score = Line(ranked),
                    }
                )
                .Succeeds();
    }

    /// <summary>
    /// Three kills is well under the cap of 60 for a 50-second match, so ordinary lines arrive
    /// unchanged. The kill list is sent as an explicit null, which the backend has to accept.
    /// </summary>
    private static object Line(TestPlayer who, int kills = 3) =>
        new
        {
            player_id = who.Id,
            kills,
            damageDone = 12.5,
            killList = (object?)null,
        };

    private static Task<Reply> StartRequest(
        TestPlayer reporter,
        string type,
        bool offline,
        params TestPlayer[] players
    ) =>
        reporter.PostBundle(
            "/campaign/match/start",
            new
            {
                players = players.Select(each => each.Id),
                gamemode = new { type },
                offline,
            }
        );

    /// <summary>
    /// All lines go under team one, so own is that team's score and enemy the other's. Passing no
    /// lines sends an empty list.
    /// </summary>
    private static Task<Reply> End(
        TestPlayer reporter,
        string matchId,
        int own,
        int enemy,
        int winnerTeam,
        params object[] lines
    ) =>
        reporter.PostBundle(
            "/campaign/match/end",
            new
            {
                matchId,
                results = new
                {
                    team1Score = lines,
                    team1_total_scores = own,
                    team2_total_scores = enemy,
                    winnerTeam,
                },
            }
        );

    /// <summary>
    /// A reporter with a player id opens an offline match and a server an online one. The 50
    /// seconds matter, as a match ended at once is not paid.
    /// </summary>
    private async Task<string> Start(TestPlayer reporter, string mode, params TestPlayer[] players)
    {
        var started = await StartRequest(reporter, mode, offline: reporter.Id != "", players).Succeeds();
        backend.Clock.Advance(TimeSpan.FromSeconds(50));
        return (string)started["_id"]!;
    }

    /// <summary>
    /// Acts as a game server by carrying a token instead of a player's login. The scope tells
    /// servers apart, and players have to exist before this call for their ids to be included.
    /// </summary>
    private async Task<TestPlayer> Server(string scope)
    {
        var server = backend.Stranger();
        server.Headers["x-server-token"] = await backend.With(db =>
            ServerCredentials.Issue(db, scope, TimeSpan.FromHours(1), db.Query<string>("SELECT id FROM players"))
        );
        return server;
    }
}
