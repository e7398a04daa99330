/*
 * Reads the trophy boards with two players on a fresh backend and checks places, totals and the
 * caller's own row. The global and local boards share one test, which picks a pair of routes by
 * scope. The season board is tested for paging after one player is given trophies, and for the
 * requests it refuses. Read turns a raw reply into a typed page where the address carries a query.
 */
using Vorp.Backend.Progression;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The trophy boards, read into the game's records.</summary>
public sealed class LeaderboardRoundTripTests : OnePlayerTest
{
    public static TheoryData<string> Boards => ["global", "local"];

    [Theory]
    [MemberData(nameof(Boards))]
    public async Task A_page_and_the_rows_around_the_player_fit_their_records(string scope)
    {
        var (top, around) =
            scope == "global"
                ? (LeaderboardRoutes.Global, LeaderboardRoutes.AroundMe)
                : (LeaderboardRoutes.Local, LeaderboardRoutes.AroundMeLocal);
        var other = await backend.NewPlayer();

        var page = Read(await player.Send("GET", top.Path + "?start=0&limit=10"), top);
        Assert.Equal(2, page.total);
        // Neither player has won trophies, so they tie and share place 1 instead of taking 1 and
        // 2.
        Assert.Equal([1, 1], page.leaderboard.Select(row => row.position));

        var mine = (await player.Call(around)).Value;
        Assert.Equal((player.Id, player.Profile["friendId"]!.ToString()), (mine.player.id, mine.player.friendId));
        Assert.Contains(mine.leaderboard, row => row.id == other.Id);
    }

    /// <summary>
    /// With two rows, skipping 0 gives places 1 and 2, skipping 1 gives only place 2, and skipping
    /// 2 runs past the end and gives an empty page. The total remains 2 in each case.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new long[] { 1, 2 })]
    [InlineData(1, 1, new long[] { 2 })]
    [InlineData(0, 2, new long[0])]
    public async Task The_season_board_pages_from_the_top_with_the_callers_own_row(int own, int skip, long[] places)
    {
        var leader = await backend.NewPlayer();
        // The trophies are added through the feature itself, without playing a match. With 40
        // points the new player leads and the caller drops to place 2.
        await backend.With(db => backend.Host.Get<RoadFeature>().AddTrophies(db, leader.Id, 40));

        var board = (
            await player.Call(LeaderboardRoutes.Campaign, new(new CampaignBoardQuery(own, player.Id, skip)))
        ).Value;

        Assert.Equal(2, board.total);
        Assert.Equal(places, board.leaderboard.Select(row => row.position));
        (string, long)? expected = own == 1 ? (player.Id, 2L) : null;
        // The caller's row comes only when it was asked for with 1, and does not depend on the
        // page: it is still place 2 when the page skips rows.
        Assert.Equal(expected, board.myPosition is { } mine ? (mine.id, mine.position) : null);
        if (skip == 0)
            Assert.Equal((leader.Id, 40L), (board.leaderboard[0].id, board.leaderboard[0].points));
    }

    [Fact]
    public async Task The_season_board_answers_only_for_the_caller()
    {
        var other = await backend.NewPlayer();
        var asOther = await player.PostBundle(
            LeaderboardRoutes.Campaign.Path,
            new
            {
                myPosition = 1,
                playerId = other.Id,
                skip = 0,
            }
        );
        // The body names a different player from the one who is logged in, which is refused by
        // status.
        Assert.Equal(403, asOther.Status);
        var badSkip = await player.PostBundle(
            LeaderboardRoutes.Campaign.Path,
            new
            {
                myPosition = 1,
                playerId = player.Id,
                skip = -1,
            }
        );
        Assert.Equal(400, badSkip.Status);
    }

    // The game asks for the top rows with a query, which the path of the route leaves out.
    private static BoardPage Read(Reply reply, Endpoint<NoBody, BoardPage> endpoint)
    {
        // A reply that does not fit its record is caught here, before its value is used.
        var answer = endpoint.Read(reply.Answer);
        Assert.Null(answer.Mismatch);
        return answer.Value;
    }
}
