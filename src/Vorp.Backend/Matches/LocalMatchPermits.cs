namespace Vorp.Backend.Matches;

/// <summary>
/// The local matches that a player is permitted for something they can repeat at will: a search that found nobody, in
/// the searched mode until the permit expires, and the first battle of a login. Either is used at most once in each
/// spacing, so that searching or logging in again and again buys only so many paid matches an hour.
/// </summary>
internal static class LocalMatchPermits
{
    public const string Schema = """
        CREATE TABLE local_match_permits (
            player_id TEXT PRIMARY KEY REFERENCES players (id) ON DELETE CASCADE,
            mode TEXT NOT NULL,
            expires BIGINT NOT NULL,
            last_used BIGINT NOT NULL DEFAULT 0
        );
        """;

    /// <summary>A later search replaces an earlier one's permit, used or not.</summary>
    public static void Grant(Transaction db, string playerId, string mode, TimeSpan lifetime) =>
        db.Execute(
            """
            INSERT INTO local_match_permits (player_id, mode, expires)
            SELECT id, @mode, @expires FROM players WHERE id = @playerId
            ON CONFLICT (player_id) DO UPDATE SET mode = excluded.mode, expires = excluded.expires
            """,
            new
            {
                playerId,
                mode,
                expires = (db.Now + lifetime).ToUnixTimeMilliseconds(),
            }
        );

    /// <summary>True once for each search permit for the mode that has not expired.</summary>
    public static bool Redeem(Transaction db, string playerId, string mode, TimeSpan spacing) =>
        db.Execute(
            """
            UPDATE local_match_permits SET expires = 0, last_used = @now
            WHERE player_id = @playerId AND mode = @mode AND expires > @now AND last_used <= @spacedFrom
            """,
            new
            {
                playerId,
                mode,
                now = db.NowMilliseconds,
                spacedFrom = (db.Now - spacing).ToUnixTimeMilliseconds(),
            }
        ) > 0;

    /// <summary>Uses the first battle of a login, unless a permit was used within the spacing.</summary>
    public static bool UseForLogin(Transaction db, string playerId, TimeSpan spacing) =>
        db.Execute(
            """
            INSERT INTO local_match_permits (player_id, mode, expires, last_used)
            SELECT id, '', 0, @now FROM players WHERE id = @playerId
            ON CONFLICT (player_id) DO UPDATE SET last_used = excluded.last_used
            WHERE local_match_permits.last_used <= @spacedFrom
            """,
            new
            {
                playerId,
                now = db.NowMilliseconds,
                spacedFrom = (db.Now - spacing).ToUnixTimeMilliseconds(),
            }
        ) > 0;

    public static void Forget(Transaction db, TimeSpan spacing) =>
        db.Execute(
            "DELETE FROM local_match_permits WHERE expires <= @now AND last_used <= @spacedFrom",
            new { now = db.NowMilliseconds, spacedFrom = (db.Now - spacing).ToUnixTimeMilliseconds() }
        );
}
