/*
 * Tests the trophy boards: the global and regional pages, and the view around the player's own
 * place. Most tests create players with given trophies, in descending order, so that the expected
 * places can be worked out from the list. They then read a board over HTTP and reduce it with Rows
 * to id, place and points. Where a test changes a country or the season, it logs the player in
 * again before reading, since the boards are expected to be right from then on.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Tests.Leaderboards;

public sealed class LeaderboardTests : IAsyncLifetime
{
    private TestBackend backend = null!;

    public async Task InitializeAsync() => backend = await TestBackend.Start();

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// The player has never earned a trophy and still appears, in place 1 with 0 points, on both
    /// boards and with the default looks.
    /// </summary>
    [Fact]
    public async Task A_board_of_one_holds_the_player_who_looks_at_it()
    {
        var player = await backend.NewPlayer();
        foreach (var path in new[] { "/leaderboard/global?start=0&limit=10", "/leaderboard/local?start=0&limit=10" })
        {
            var page = await player.Get(path).Succeeds();
            Assert.Equal(1, (int)page["total"]!);
            Assert.Equal([(player.Id, 1, 0)], Rows(page));
        }
        var mine = await player.Get("/leaderboard/me").Succeeds();
        Assert.Equal((1, 1), ((int)mine["total"]!, (int)mine["player"]!["position"]!));
        Assert.Equal((string?)player.Profile["friendId"], (string?)mine["player"]!["friendId"]);
        Assert.Equal(("BOY_01", "Skin01"), ((string?)mine["player"]!["skin"], (string?)mine["player"]!["skinColor"]));
    }

    /// <summary>
    /// A place is one more than the number of players with more trophies, so 100, 50, 50, 20, 0, 0,
    /// 0 give 1, 2, 2, 4, 5, 5, 5. A page starting at 5 begins inside the last tie and must still
    /// say 5, and one starting at 7 is past the end and comes back empty, though the total remains
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new[] { 1, 2, 2, 4, 5, 5, 5 })]
    [InlineData(2, 2, new[] { 2, 4 })]
    [InlineData(5, 10, new[] { 5, 5 })]
    [InlineData(7, 10, new int[0])]
    public async Task Equal_trophies_share_a_place_on_every_page(int start, int limit, int[] places)
    {
        var players = await backend.PlayersWithTrophies(100, 50, 50, 20, 0, 0, 0);
        var page = await players[0].Get($"/leaderboard/global?start={start}&limit={limit}").Succeeds();
        Assert.Equal(7, (int)page["total"]!);
        Assert.Equal(places, Rows(page).Select(row => row.Place));
        Assert.True(
            Rows(page).Select(row => row.Points).SequenceEqual(Rows(page).Select(row => row.Points).Order().Reverse())
        );
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(11, 12)]
    [InlineData(8, 7)] // tied with the two above
    public async Task Around_me_shows_my_place_with_neighbours_on_both_sides(int me, int place)
    {
        var players = await backend.PlayersWithTrophies(120, 110, 100, 90, 80, 70, 60, 60, 60, 30, 20, 10);
        var mine = await players[me].Get("/leaderboard/me").Succeeds();
        Assert.Equal((12, place), ((int)mine["total"]!, (int)mine["player"]!["position"]!));

        // The same rows, in the same order and places, as the pages from the top show them.
        var all = Rows(await players[0].Get("/leaderboard/global?start=0&limit=100").Succeeds());
        // Found by id, since place and row differ in a tie: the player at 8 shares place 7 with
        // two others.
        var index = all.FindIndex(row => row.Id == players[me].Id);
        Assert.Equal(place, all[index].Place);
        // Up to four rows above and five below, cut off at the ends. With 12 players, index 5
        // gives rows 1 to 10, index 0 gives the first six and index 11 the last five.
        Assert.Equal(all[Math.Max(0, index - 4)..Math.Min(all.Count, index + 6)], Rows(mine));
    }

    [Fact]
    public async Task A_region_has_a_board_of_its_own_which_a_country_decides()
    {
        var players = await backend.PlayersWithTrophies(30, 20, 10);
        // One code is in lower case and one is empty. The first two belong to the same region, and
        // the player without a country falls into another one.
        string[] countries = ["de", "FR", ""];
        for (var i = 0; i < players.Length; i++)
        {
            await backend.With(db =>
                db.Execute(
                    "UPDATE players SET country = @country WHERE id = @id",
                    new { country = countries[i], id = players[i].Id }
                )
            );
            // The country was written straight into the table, so the player logs in again before
            // the regional board is read.
            players[i] = await players[i].SecondCopy().LogIn();
        }

        var europe = await players[1].Get("/leaderboard/local?start=0&limit=10").Succeeds();
        Assert.Equal([(players[0].Id, 1, 30), (players[1].Id, 2, 20)], Rows(europe));
        Assert.Equal(2, (int)europe["total"]!);
        var elsewhere = await players[2].Get("/leaderboard/me/local").Succeeds();
        Assert.Equal((1, 1), ((int)elsewhere["total"]!, (int)elsewhere["player"]!["position"]!));
        var global = await players[2].Get("/leaderboard/me").Succeeds();
        Assert.Equal((3, 3), ((int)global["total"]!, (int)global["player"]!["position"]!));
    }

    [Fact]
    public async Task Trophies_lost_at_a_season_end_and_deleted_accounts_leave_the_board_right()
    {
        var players = await backend.PlayersWithTrophies(5000, 10);
        await backend.With(db =>
        {
            // Raised before the row is deleted and in the same call, so that whatever listens can
            // still look the player up and take them out of the counts.
            db.Raise(new PlayerDeleting(players[1].Id));
            db.Execute("DELETE FROM players WHERE id = @Id", new { players[1].Id });
        });
        // Sixty days carry the clock past a season end, and the login that follows brings the loss
        // about.
        backend.Clock.Advance(TimeSpan.FromDays(60));
        var mine = await (await players[0].SecondCopy().LogIn()).Get("/leaderboard/me").Succeeds();
        var left = await backend.With(db => backend.Host.Get<RoadFeature>().TrophiesOf(db.Inventory(players[0].Id)));
        // Some trophies must be lost, but not all of them. The exact number is left to the rules;
        // what matters is that the board shows the same number as the inventory and no longer
        // counts the deleted player.
        Assert.InRange(left, 1, 4999);
        Assert.Equal((1, left), ((int)mine["total"]!, (int)mine["player"]!["points"]!));
    }

    /// <summary>
    /// Limits of 0 and 101 lie just outside what is served, as the test above gets a page with 100.
    /// A negative start and one that is not a number are refused as well, not replaced by a
    /// default.
    /// </summary>
    [Theory]
    [InlineData("/leaderboard/global?start=0&limit=0")]
    [InlineData("/leaderboard/global?start=0&limit=101")]
    [InlineData("/leaderboard/local?start=-1&limit=10")]
    [InlineData("/leaderboard/local?start=x")]
    public async Task A_malformed_page_is_turned_away(string path)
    {
        var player = await backend.NewPlayer();
        await player.Get(path).FailsWith(400);
    }

    /// <summary>
    /// Keeps the rows in the order the board sent them, which the tests compare as well.
    /// </summary>
    private static List<(string Id, int Place, int Points)> Rows(JsonNode board) =>
        [
            .. board["leaderboard"]!
                .AsArray()
                .Select(row => ((string)row!["id"]!, (int)row["position"]!, (int)row["points"]!)),
        ];
}
