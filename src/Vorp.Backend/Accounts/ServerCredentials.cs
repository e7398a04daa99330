namespace Vorp.Backend.Accounts;

/// <summary>What a match server shows in place of a player's token. Whoever launches the server hands it over.</summary>
public static class ServerCredentials
{
    internal const string Schema = """
        CREATE TABLE server_credentials (hash TEXT PRIMARY KEY, scope TEXT NOT NULL, expires BIGINT NOT NULL);
        """;

    /// <param name="scope">What the server may speak for, such as a match id. Endpoints find it in the caller.</param>
    public static string Issue(Transaction db, string scope, TimeSpan lifetime)
    {
        var credential = Secrets.NewSecret();
        db.Execute(
            """
            DELETE FROM server_credentials WHERE expires <= @now;
            INSERT INTO server_credentials (hash, scope, expires) VALUES (@hash, @scope, @expires);
            """,
            new
            {
                scope,
                now = db.NowMilliseconds,
                hash = Secrets.Hash(credential),
                expires = (db.Now + lifetime).ToUnixTimeMilliseconds(),
            }
        );
        return credential;
    }

    public static void Revoke(Transaction db, string scope) =>
        db.Execute("DELETE FROM server_credentials WHERE scope = @scope", new { scope });

    internal static Caller Authenticate(Transaction db, string credential) =>
        new(
            null,
            db.First<string>(
                "SELECT scope FROM server_credentials WHERE hash = @hash AND expires > @now",
                new { hash = Secrets.Hash(credential), now = db.NowMilliseconds }
            ) ?? throw Sessions.InvalidToken()
        );
}
