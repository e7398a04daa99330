using Vorp.Backend.Progression;

namespace Vorp.Backend.Tests.Leaderboards;

/// <summary>The counts of players at each number of trophies, by which the boards give places and totals.</summary>
public sealed class TrophyCountTests
{
    // Enough new accounts at once that, on PostgreSQL, every writer the backend runs side by side meets the others.
    private const int Burst = 300;

    /// <summary>The game's limits, but with room for one address to make the whole burst of accounts.</summary>
    private static readonly (string, string) roomyLimits = (
        "rules/limits.json",
        """
        {
          "RATE_LIMITS": {
            "new_accounts_per_address": { "burst": 1000, "per_minute": 1000 },
            "requests_per_address": { "burst": 10000, "per_minute": 100000 },
            "requests_per_player": { "burst": 300, "per_minute": 3600 },
            "body_bytes_per_player": { "burst": 2097152, "per_minute": 15728640 },
            "friend_links_per_player": { "burst": 10, "per_minute": 2 }
          }
        }
        """
    );

    [Fact]
    public async Task A_burst_of_new_accounts_all_get_in_and_share_the_place_below_those_with_trophies()
    {
        await using var backend = await TestBackend.Start(null, roomyLimits);
        var ahead = await backend.PlayersWithTrophies(40, 25);

        var burst = await Task.WhenAll(Enumerable.Range(0, Burst).Select(_ => backend.Stranger().LogIn()));

        var total = Burst + ahead.Length;
        foreach (var player in new[] { burst[0], burst[Burst / 2], burst[^1] })
        {
            var mine = await player.Get("/leaderboard/me").Succeeds();
            Assert.Equal((total, 3, 0), Standing(mine));
        }
        var last = await burst[0].Get($"/leaderboard/global?start={total - 5}&limit=10").Succeeds();
        Assert.Equal(total, (int)last["total"]!);
        Assert.All(last["leaderboard"]!.AsArray(), row => Assert.Equal(3, (int)row!["position"]!));
        Assert.Equal((total, 1, 40), Standing(await ahead[0].Get("/leaderboard/me").Succeeds()));
    }

    [Fact]
    public async Task The_counts_of_a_database_from_before_they_were_spread_are_kept()
    {
        await using var backend = await TestBackend.Start();
        var players = await backend.PlayersWithTrophies(70, 30, 30, 0, 0);
        var before = await Boards(players);

        // The counts as they stood: one row for each number of trophies on each board.
        const string counts = """
            SELECT scope, trophies, CAST(SUM(players) AS BIGINT) FROM trophy_counts
            GROUP BY scope, trophies ORDER BY scope, trophies
            """;
        var kept = await backend.With(db => db.Query<(string Scope, long Trophies, long Players)>(counts));
        await backend.With(db =>
        {
            db.Execute("DROP TABLE trophy_counts");
            db.Execute(
                """
                CREATE TABLE trophy_counts (
                    scope TEXT NOT NULL,
                    trophies BIGINT NOT NULL,
                    players BIGINT NOT NULL,
                    PRIMARY KEY (scope, trophies)
                )
                """
            );
            foreach (var (scope, trophies, count) in kept)
            {
                db.Execute(
                    "INSERT INTO trophy_counts (scope, trophies, players) VALUES (@scope, @trophies, @count)",
                    new
                    {
                        scope,
                        trophies,
                        count,
                    }
                );
            }
            db.Execute("DELETE FROM migrations WHERE name = 'trophy_counts_spread'");
        });
        await backend.Restart();

        Assert.Equal(kept, await backend.With(db => db.Query<(string, long, long)>(counts)));
        Assert.Equal(before, await Boards(players));
        // Counts go on from there, also for a player kept in the first row who leaves the count at no trophies.
        var more = await backend.PlayersWithTrophies(30);
        Assert.Equal((6, 2, 30), Standing(await more[0].Get("/leaderboard/me").Succeeds()));
        await backend.With(db => backend.Host.Get<RoadFeature>().AddTrophies(db, players[3].Id, 10));
        Assert.Equal((6, 5, 10), Standing(await players[3].Get("/leaderboard/me").Succeeds()));
        Assert.Equal((6, 6, 0), Standing(await players[4].Get("/leaderboard/me").Succeeds()));
    }

    private static (int Total, int Place, int Points) Standing(JsonNode mine) =>
        ((int)mine["total"]!, (int)mine["player"]!["position"]!, (int)mine["player"]!["points"]!);

    /// <summary>What each player sees of their own place, globally and in their region.</summary>
    private static async Task<List<(int, int, int)>> Boards(TestPlayer[] players)
    {
        List<(int, int, int)> seen = [];
        foreach (var player in players)
        {
            seen.Add(Standing(await player.Get("/leaderboard/me").Succeeds()));
            seen.Add(Standing(await player.Get("/leaderboard/me/local").Succeeds()));
        }
        return seen;
    }
}
