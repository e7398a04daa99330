using Vorp.Backend.Accounts;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Leaderboards;

/// <summary>
/// The trophy boards: one of every player, and one of each region, which a player's country decides. A board is a table
/// kept in step with the trophies, beside a count of players at each number of trophies, so that a page and a player's
/// own place cost a few index lookups however many play.
/// </summary>
/// <remarks>
/// Every new account counts itself among those with no trophies, so that count is kept in <see cref="Parts"/> rows, each
/// player in the one that their id picks, and summed where it is read: writers that change one row collide, and a burst
/// of sign-ups would otherwise keep colliding on it. Every other count is one row.
/// </remarks>
public sealed class LeaderboardFeature(GameData data, RoadFeature roads) : IFeature
{
    /// <summary>The counts of the global board are kept under this name, those of a region under its own.</summary>
    private const string Everyone = "*";

    // The board's order, and the reverse, by which rows above a player are found nearest first.
    private const string Descending = "b.trophies DESC, b.player_id DESC";
    private const string Ascending = "b.trophies ASC, b.player_id ASC";

    /// <summary>How many rows share the count of players with no trophies.</summary>
    private const int Parts = 64;

    private readonly Rules rules = data.Rules["LEADERBOARDS"].As<Rules>();
    private readonly Dictionary<string, string> regions = RegionsOf(data.Rules["LEADERBOARDS"]["regions"]);
    private readonly string character = data.Items.ReadType(data.Game["DEFAULT_CHARACTER"]).Type;

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(
            "trophy_board",
            """
            CREATE TABLE trophy_board (
                player_id TEXT PRIMARY KEY REFERENCES players (id) ON DELETE CASCADE,
                region TEXT NOT NULL,
                trophies BIGINT NOT NULL
            );
            CREATE INDEX trophy_board_global ON trophy_board (trophies, player_id);
            CREATE INDEX trophy_board_local ON trophy_board (region, trophies, player_id);
            CREATE TABLE trophy_counts (
                scope TEXT NOT NULL,
                trophies BIGINT NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (scope, trophies)
            ) /* clustered */;
            """
        );
        // The count of players with no trophies comes apart into rows; what the one row held stays in the first.
        setup.Migrate(
            "trophy_counts_spread",
            """
            CREATE TABLE trophy_count_parts (
                scope TEXT NOT NULL,
                trophies BIGINT NOT NULL,
                part INTEGER NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (scope, trophies, part)
            ) /* clustered */;
            INSERT INTO trophy_count_parts (scope, trophies, part, players)
                SELECT scope, trophies, 0, players FROM trophy_counts;
            DROP TABLE trophy_counts;
            ALTER TABLE trophy_count_parts RENAME TO trophy_counts;
            """
        );
        setup.Map(LeaderboardRoutes.Global, call => Page(call, local: false));
        setup.Map(LeaderboardRoutes.Local, call => Page(call, local: true));
        setup.Map(LeaderboardRoutes.AroundMe, call => AroundMe(call, local: false));
        setup.Map(LeaderboardRoutes.AroundMeLocal, call => AroundMe(call, local: true));
        setup.Map(LeaderboardRoutes.Campaign, Campaign).MostlyReads();
        setup.On<PlayerCreated>((db, created) => Enter(db, created.PlayerId));
        // Also brings in accounts from before the boards, and follows a change of country.
        setup.On<PlayerLoggedIn>((db, login) => Enter(db, login.PlayerId));
        setup.On<TrophiesChanged>((db, change) => Enter(db, change.PlayerId, change.Trophies));
        setup.On<PlayerDeleting>((db, deleting) => Leave(db, deleting.PlayerId));
    }

    /// <summary>The region whose board a country's players share.</summary>
    public string RegionOf(string country) =>
        regions.GetValueOrDefault(country.Trim().ToUpperInvariant()) ?? rules.UnknownRegion;

    private static Dictionary<string, string> RegionsOf(JsonField list)
    {
        Dictionary<string, string> regions = [];
        foreach (var (region, countries) in list.Fields())
        {
            if (region == Everyone)
                throw countries.Mistake("is a name kept for the global board");
            foreach (var country in countries.Items())
            {
                if (!regions.TryAdd(country.Text().ToUpperInvariant(), region))
                    throw country.Mistake("is in two regions");
            }
        }
        return regions;
    }

    private static Standing? StandingOf(Transaction db, string playerId) =>
        db.First<Standing>("SELECT region, trophies FROM trophy_board WHERE player_id = @playerId", new { playerId });

    private void Enter(Transaction db, string playerId, int? trophies = null)
    {
        var old = StandingOf(db, playerId);
        Standing now = new(
            RegionOf(Player.Find(db, playerId)?.Country ?? ""),
            trophies ?? roads.TrophiesOf(db.Inventory(playerId))
        );
        if (now == old)
            return;
        db.Execute(
            """
            INSERT INTO trophy_board (player_id, region, trophies) VALUES (@playerId, @Region, @Trophies)
            ON CONFLICT (player_id) DO UPDATE SET region = excluded.region, trophies = excluded.trophies
            """,
            new
            {
                playerId,
                now.Region,
                now.Trophies,
            }
        );
        if (old is not null)
            Count(db, playerId, old, -1);
        Count(db, playerId, now, 1);
    }

    private static void Leave(Transaction db, string playerId)
    {
        if (StandingOf(db, playerId) is not { } old)
            return;
        Count(db, playerId, old, -1);
        db.Execute("DELETE FROM trophy_board WHERE player_id = @playerId", new { playerId });
    }

    private static void Count(Transaction db, string playerId, Standing standing, int change)
    {
        var part = standing.Trophies == 0 ? PartOf(playerId) : 0;
        foreach (var scope in new[] { Everyone, standing.Region })
        {
            db.Execute(
                """
                INSERT INTO trophy_counts (scope, trophies, part, players) VALUES (@scope, @Trophies, @part, @change)
                ON CONFLICT (scope, trophies, part) DO UPDATE SET players = trophy_counts.players + excluded.players
                """,
                new
                {
                    scope,
                    standing.Trophies,
                    part,
                    change,
                }
            );
        }
    }

    /// <summary>
    /// The row of the count at no trophies that this player joins and leaves, the same in every process. Only the sum of
    /// the rows means anything: one of a database from before the spread holds players who leave from another.
    /// </summary>
    private static int PartOf(string playerId)
    {
        // FNV-1a, as the string's own hash differs from process to process.
        var hash = 2166136261u;
        foreach (var c in playerId)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash % Parts);
    }

    /// <summary>The caller's row, which is entered if it is missing: nobody looks at a board without being on it.</summary>
    private Standing Own(Transaction db, string playerId)
    {
        if (StandingOf(db, playerId) is { } own)
            return own;
        Enter(db, playerId);
        return StandingOf(db, playerId)!;
    }

    private BoardPage Page(Call call, bool local)
    {
        var start = call.QueryInt("start", 0, 0, int.MaxValue - rules.MaxPage);
        var limit = call.QueryInt("limit", 10, 1, rules.MaxPage);
        var board = new Board(call.Db, this, local ? Own(call.Db, call.PlayerId).Region : null);
        var rows = board.Rows("", Descending, new { start, limit }, "LIMIT @limit OFFSET @start");
        return new(board.Entries(BoardRow.Place(rows, board.PlaceOf(rows), start)), board.Total());
    }

    // The season's board is the global one: its leagues are the trophy ranks, so its order is that of the trophies.
    private CampaignBoard Campaign(Call call)
    {
        var query = call.Bundle;
        if (query["playerId"].Text(64) != call.PlayerId)
            throw Refusal.Forbidden();
        var own = query["myPosition"].Int(0, 1) == 1;
        var skip = query["skip"].Int(0, int.MaxValue - rules.CampaignPage);
        var board = new Board(call.Db, this, null);
        var rows = board.Rows(
            "",
            Descending,
            new { start = skip, limit = rules.CampaignPage },
            "LIMIT @limit OFFSET @start"
        );
        var page = board.Entries(BoardRow.Place(rows, board.PlaceOf(rows), skip));
        return new(own ? AroundMe(call, local: false).player : null, page, board.Total());
    }

    private BoardAroundPlayer AroundMe(Call call, bool local)
    {
        var (region, trophies) = Own(call.Db, call.PlayerId);
        var board = new Board(call.Db, this, local ? region : null);
        var me = new { trophies, playerId = call.PlayerId };
        var above = board.Rows(
            "AND (b.trophies, b.player_id) > (@trophies, @playerId)",
            Ascending,
            me,
            $"LIMIT {rules.RowsAbove}"
        );
        var from = board.Rows(
            "AND (b.trophies, b.player_id) <= (@trophies, @playerId)",
            Descending,
            me,
            $"LIMIT {rules.RowsBelow + 1}"
        );
        above.Reverse();
        List<BoardRow> rows = [.. above, .. from];
        var placed = BoardRow.Place(rows, board.PlaceOf(rows), board.IndexOf(rows));
        var entries = board.Entries(placed);
        return new(entries, board.Total(), entries[above.Count]);
    }

    private sealed record Rules(int MaxPage, int CampaignPage, int RowsAbove, int RowsBelow, string UnknownRegion);

    /// <summary>Where a player stands: their region and trophies.</summary>
    private sealed record Standing(string Region, long Trophies);

    /// <summary>The global board, or a region's.</summary>
    private sealed class Board(Transaction db, LeaderboardFeature feature, string? region)
    {
        private string Where => region is null ? "" : "AND b.region = @region";

        public List<BoardRow> Rows(string condition, string order, object arguments, string limit)
        {
            return db.Query<BoardRow>(
                $"""
                SELECT b.player_id, b.trophies AS score, {BoardRow.Columns} FROM trophy_board b {BoardRow.Joins}
                WHERE 1 = 1 {Where} {condition} ORDER BY {order} {limit}
                """,
                With(arguments)
            );
        }

        public long Total() => Players(long.MinValue);

        /// <summary>The place of the first row: one after all who have more trophies.</summary>
        public long PlaceOf(IReadOnlyList<BoardRow> rows) => rows is [var first, ..] ? 1 + Players(first.Score) : 1;

        /// <summary>How many rows come before the first: those with more trophies, and those of its equals listed first.</summary>
        public long IndexOf(IReadOnlyList<BoardRow> rows) =>
            rows is [var first, ..]
                ? Players(first.Score)
                    + db.First<long>(
                        $"SELECT COUNT(*) FROM trophy_board b WHERE b.trophies = @score AND b.player_id > @playerId {Where}",
                        With(new { score = first.Score, playerId = first.PlayerId })
                    )
                : 0;

        /// <summary>How many have more trophies than that, from the counts rather than the rows.</summary>
        private long Players(long moreThan) =>
            db.First<long>(
                """
                SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM trophy_counts
                WHERE scope = @scope AND trophies > @moreThan
                """,
                new { scope = region ?? Everyone, moreThan }
            );

        public BoardEntry[] Entries(List<BoardPlace> rows) =>
            [
                .. rows.Select(placed =>
                {
                    var (costume, skinColor) = placed.Row.Look();
                    return new BoardEntry(
                        placed.Row.PlayerId,
                        placed.Place,
                        placed.Row.Name,
                        placed.Row.Score,
                        placed.Row.FriendId,
                        costume,
                        skinColor
                    );
                }),
            ];

        private Dapper.DynamicParameters With(object arguments)
        {
            var all = new Dapper.DynamicParameters(arguments);
            all.Add("region", region);
            all.Add("character", feature.character);
            return all;
        }
    }
}
