namespace Vorp.Backend.Matches;

/// <summary>
/// What a search that found nobody leaves its players: one local match in the searched mode that the backend pays,
/// if it starts before the permit expires. A later search in the mode replaces it.
/// </summary>
internal static class LocalMatchPermits
{
    public const string Schema = """
        CREATE TABLE local_match_permits (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            mode TEXT NOT NULL,
            expires BIGINT NOT NULL,
            PRIMARY KEY (player_id, mode)
        );
        """;

    public static void Grant(Transaction db, string playerId, string mode, TimeSpan lifetime) =>
        db.Execute(
            """
            INSERT INTO local_match_permits (player_id, mode, expires) SELECT id, @mode, @expires FROM players WHERE id = @playerId
            ON CONFLICT (player_id, mode) DO UPDATE SET expires = excluded.expires
            """,
            new
            {
                playerId,
                mode,
                expires = (db.Now + lifetime).ToUnixTimeMilliseconds(),
            }
        );

    /// <summary>True once for each grant that has not expired.</summary>
    public static bool Redeem(Transaction db, string playerId, string mode) =>
        db.Execute(
            "DELETE FROM local_match_permits WHERE player_id = @playerId AND mode = @mode AND expires > @now",
            new
            {
                playerId,
                mode,
                now = db.NowMilliseconds,
            }
        ) > 0;

    public static void Forget(Transaction db) =>
        db.Execute("DELETE FROM local_match_permits WHERE expires <= @now", new { now = db.NowMilliseconds });
}
