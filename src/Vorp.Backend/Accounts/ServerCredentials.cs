namespace Vorp.Backend.Accounts;

/// <summary>What a match server shows in place of a player's token. Whoever launches the server hands it over.</summary>
public static class ServerCredentials
{
    internal const string Schema = """
        CREATE TABLE server_credentials (hash TEXT PRIMARY KEY, scope TEXT NOT NULL, expires BIGINT NOT NULL);
        """;

    internal const string RosterSchema = "ALTER TABLE server_credentials ADD COLUMN roster TEXT";

    /// <summary>
    /// The backend that supervises the server, whose credential goes when that backend does; none for a server that
    /// outlives its backend, whose credential lasts until the server ends or it expires.
    /// </summary>
    internal const string BackendSchema = "ALTER TABLE server_credentials ADD COLUMN backend TEXT";

    /// <summary>
    /// In development, the sealed key of the guests' sessions of the match that the server speaks for
    /// (<see cref="Secrets.Seal"/>), so that every backend on the database can admit a guest, not only the one that
    /// launched it. It goes with the credential.
    /// </summary>
    internal const string GuestKeySchema = "ALTER TABLE server_credentials ADD COLUMN guest_key TEXT";

    /// <param name="scope">What the server may speak for, such as a match id. Endpoints find it in the caller.</param>
    /// <param name="roster">The only players whose data it may read and whose results it may report.</param>
    /// <param name="sealedGuestKey">In development, the sealed key of the match's guests; otherwise none.</param>
    /// <param name="outlivesBackend">Whether the server plays on when this backend ends.</param>
    public static string Issue(
        Transaction db,
        string scope,
        TimeSpan lifetime,
        IEnumerable<string> roster,
        string? sealedGuestKey = null,
        bool outlivesBackend = false
    )
    {
        var credential = Secrets.NewSecret();
        db.Execute(
            """
            DELETE FROM server_credentials WHERE expires <= @now;
            INSERT INTO server_credentials (hash, scope, expires, roster, backend, guest_key)
            VALUES (@hash, @scope, @expires, @roster, @backend, @sealedGuestKey);
            """,
            new
            {
                scope,
                roster = string.Join(',', roster),
                backend = outlivesBackend ? null : db.BackendId,
                sealedGuestKey,
                now = db.NowMilliseconds,
                hash = Secrets.Hash(credential),
                expires = (db.Now + lifetime).ToUnixTimeMilliseconds(),
            }
        );
        return credential;
    }

    public static void Revoke(Transaction db, string scope) =>
        db.Execute("DELETE FROM server_credentials WHERE scope = @scope", new { scope });

    /// <summary>The sealed guest key of the live server that speaks for <paramref name="scope"/>, if it admits guests.</summary>
    internal static string? SealedGuestKey(Transaction db, string scope) =>
        db.First<string?>(
            "SELECT guest_key FROM server_credentials WHERE scope = @scope AND expires > @now AND guest_key IS NOT NULL",
            new { scope, now = db.NowMilliseconds }
        );

    /// <summary>Adds a player to the roster of the server that speaks for <paramref name="scope"/>.</summary>
    public static void Enrol(Transaction db, string scope, string playerId)
    {
        foreach (
            var roster in db.Query<string?>("SELECT roster FROM server_credentials WHERE scope = @scope", new { scope })
        )
        {
            var players = roster?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
            if (players.Contains(playerId))
                continue;
            db.Execute(
                "UPDATE server_credentials SET roster = @roster WHERE scope = @scope AND roster IS NOT DISTINCT FROM @old",
                new
                {
                    scope,
                    old = roster,
                    roster = string.Join(',', players.Append(playerId)),
                }
            );
        }
    }

    /// <summary>False if the caller is a match server and the player is not on its roster.</summary>
    internal static bool Covers(Call call, string playerId) =>
        call.Caller.ServerScope is not { } scope
        || call.Db.Query<string?>("SELECT roster FROM server_credentials WHERE scope = @scope", new { scope })
            .Exists(roster => roster?.Split(',').Contains(playerId) == true);

    internal static Caller Authenticate(Transaction db, string credential) =>
        new(
            null,
            db.First<string>(
                "SELECT scope FROM server_credentials WHERE hash = @hash AND expires > @now",
                new { hash = Secrets.Hash(credential), now = db.NowMilliseconds }
            ) ?? throw Sessions.InvalidToken()
        );
}
