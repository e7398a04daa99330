/*
 * Runs the leaderboard module against a real backend, first for the board that it loads while
 * starting and then for several requests sent without waiting in between. The answers come through
 * callbacks and are compared with each other and with the type that the module has cached.
 */
using Qel.Leaderboards;
using Qel.NetworkRequestModule;
using Vorp.Backend.Accounts;
using Vorp.Backend.Progression;

namespace Qel.Tests;

public sealed class LeaderboardTests : BackendTest
{
    private readonly LeaderboardsManager boards = new();

    [Fact]
    public void The_module_starts_on_a_board_that_holds_only_the_player()
    {
        LogIn(boards);
        var board = boards.CachedLeaderboardData;
        Assert.Equal(
            (LeaderboardType.Global, 1, 1, false),
            (board.type, board.totalEntries, board.position, board.hasFailed)
        );
        var own = Assert.Single(board.localPlayerEntries);
        // Positions count from 1, and a player without trophies is still listed, with 0 points.
        Assert.Equal((Profile.FriendId, 1, 0, false), (own.friendId, own.position, own.points, own.IsDeleted));
        Assert.Equal([own.id], board.topPlayerEntries.Select(row => row.id));
    }

    [Fact]
    public void Replies_of_an_earlier_request_fill_only_its_own_board()
    {
        LogIn(boards);
        // With 40 trophies and another country, this player leads the global board and must be
        // missing from the local one.
        OnBackend(db =>
        {
            var other = Backend.Get<AccountFeature>().Create(db, Secrets.NewSecret());
            db.Execute("UPDATE players SET country = 'DE' WHERE id = @Id", other);
            Backend.Get<RoadFeature>().AddTrophies(db, other.Id, 40);
        });

        List<LeaderboardData> answers = [];
        boards.RequestLeaderboard(LeaderboardType.Global, answers.Add);
        boards.RequestLeaderboard(LeaderboardType.Local, answers.Add);
        boards.RequestLeaderboard(LeaderboardType.None, answers.Add);
        ExpectError("Cannot request leaderboard data for type: None");
        boards.RequestLeaderboard(LeaderboardType.Local, answers.Add);
        Settle();

        // Sorted, because the replies may come in any order. Global counts both players, and each
        // of the two Local requests gets its own board with one. The refused type None is answered
        // too, with -1 entries, so no caller is left waiting.
        Assert.Equal(
            [
                (LeaderboardType.None, -1),
                (LeaderboardType.Global, 2),
                (LeaderboardType.Local, 1),
                (LeaderboardType.Local, 1),
            ],
            answers.Select(board => (board.type, board.totalEntries)).Order()
        );
        var global = answers.Single(board => board.type == LeaderboardType.Global);
        Assert.Equal([40, 0], global.topPlayerEntries.Select(row => row.points));
        Assert.Equal(2, global.position);
        Assert.All(
            answers.Where(board => board.type == LeaderboardType.Local),
            local => Assert.Equal([Profile.FriendId], local.topPlayerEntries.Select(row => row.friendId))
        );
        Assert.Equal(LeaderboardType.Local, boards.CachedLeaderboardType);
    }
}
