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
        Assert.Equal([1, 1], page.leaderboard.Select(row => row.position));

        var mine = (await player.Call(around)).Value;
        Assert.Equal((player.Id, player.Profile["friendId"]!.ToString()), (mine.player.id, mine.player.friendId));
        Assert.Contains(mine.leaderboard, row => row.id == other.Id);
    }

    // The game asks for the top rows with a query, which the path of the route leaves out.
    private static BoardPage Read(Reply reply, Endpoint<NoBody, BoardPage> endpoint)
    {
        var answer = endpoint.Read(reply.Answer);
        Assert.Null(answer.Mismatch);
        return answer.Value;
    }
}
