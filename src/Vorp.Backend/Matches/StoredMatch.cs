namespace Vorp.Backend.Matches;

/// <summary>A row of the matches table. Times are Unix milliseconds, and <paramref name="Ended"/> is 0 until the end.</summary>
/// <param name="Reporter">Who started it, and so alone may report on it: the host's player id or a server's scope.</param>
/// <param name="Offline">One of <see cref="Online"/>, <see cref="PermittedLocal"/> and <see cref="UnpermittedLocal"/>.</param>
internal sealed record StoredMatch(
    string Id,
    string Mode,
    string Reporter,
    long Offline,
    long Started,
    long Ended,
    string Mvp
)
{
    public const string Schema = """
        CREATE TABLE matches (
            id TEXT PRIMARY KEY,
            mode TEXT NOT NULL,
            reporter TEXT NOT NULL,
            offline BIGINT NOT NULL,
            started BIGINT NOT NULL,
            ended BIGINT NOT NULL DEFAULT 0,
            mvp TEXT NOT NULL DEFAULT ''
        );
        CREATE INDEX matches_by_reporter ON matches (reporter, ended);
        CREATE TABLE match_players (
            match_id TEXT NOT NULL REFERENCES matches (id) ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            team BIGINT NOT NULL DEFAULT 0,
            result TEXT,
            PRIMARY KEY (match_id, player_id)
        );
        CREATE INDEX match_players_by_player ON match_players (player_id);
        """;

    public const long Online = 0;

    /// <summary>Hosted by its one player, and paid.</summary>
    public const long PermittedLocal = 1;

    /// <summary>Hosted by its one player, who may see its result, but paid nothing: no rule permitted it.</summary>
    public const long UnpermittedLocal = 2;

    public bool IsOffline => Offline != Online;

    public bool IsPaid => Offline != UnpermittedLocal;

    public static StoredMatch? Find(Transaction db, string id) =>
        db.First<StoredMatch>(
            "SELECT id, mode, reporter, offline, started, ended, mvp FROM matches WHERE id = @id",
            new { id }
        );

    public TimeSpan Age(Transaction db) => TimeSpan.FromMilliseconds(db.NowMilliseconds - Started);

    public bool IsSuperseded(Transaction db) =>
        db.First<long>(
            "SELECT COUNT(*) FROM matches WHERE reporter = @Reporter AND id <> @Id AND (started > @Started OR ended = 0)",
            this
        ) > 0;

    public List<MatchPlayer> Players(Transaction db) =>
        db.Query<(string Id, string Name, long Team)>(
                """
                SELECT p.id, p.name, m.team FROM match_players m JOIN players p ON p.id = m.player_id
                WHERE m.match_id = @Id ORDER BY p.id
                """,
                new { Id }
            )
            .ConvertAll(row => new MatchPlayer(row.Id, row.Name, (int)row.Team));

    /// <summary>Does nothing for somebody who is seated already or has no account.</summary>
    public void Seat(Transaction db, string playerId) =>
        db.Execute(
            """
            INSERT INTO match_players (match_id, player_id) SELECT @Id, id FROM players WHERE id = @playerId
            ON CONFLICT DO NOTHING
            """,
            new { Id, playerId }
        );

    /// <summary>Null until the player's match is over.</summary>
    public string? ResultOf(Transaction db, string playerId) =>
        db.First<string>(
            "SELECT result FROM match_players WHERE match_id = @Id AND player_id = @playerId",
            new { Id, playerId }
        );
}
