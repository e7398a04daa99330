namespace Vorp.Backend.Accounts;

/// <summary>Players' tokens. Each belongs to one numbered login, and only the latest login's are good.</summary>
internal static class Sessions
{
    public const string Schema = """
        CREATE TABLE tokens (
            hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            login BIGINT NOT NULL,
            expires BIGINT NOT NULL
        ) /* clustered */;
        CREATE INDEX tokens_by_player ON tokens (player_id);
        """;

    // Tokens of a few earlier logins are kept so that their holders can be told why they are out.
    private const int RememberedLogins = 4;

    public static Token Authenticate(Transaction db, string token) =>
        Find(db, token) switch
        {
            null => throw InvalidToken(),
            { IsCurrent: false } => throw new Refusal("LOGGED_IN_ELSEWHERE", status: 401),
            var found => found,
        };

    /// <summary>Null when the token is unknown or has expired.</summary>
    public static Token? Find(Transaction db, string token) =>
        db.First<Token>(
            """
            SELECT t.player_id, t.login, p.sessions AS latest_login, t.expires
            FROM tokens t JOIN players p ON p.id = t.player_id WHERE t.hash = @hash AND t.expires > @now
            """,
            new { hash = Secrets.Hash(token), now = db.NowMilliseconds }
        );

    /// <summary>A new token for the player's latest login, of whose other tokens only <paramref name="keep"/> stays.</summary>
    public static string Issue(Transaction db, Player player, TimeSpan lifetime, string keep)
    {
        var token = Secrets.NewSecret();
        db.Execute(
            """
            DELETE FROM tokens WHERE player_id = @id AND hash <> @kept AND (login = @login OR login < @oldest);
            INSERT INTO tokens (hash, player_id, login, expires) VALUES (@hash, @id, @login, @expires);
            """,
            new
            {
                id = player.Id,
                login = player.Sessions,
                oldest = player.Sessions - RememberedLogins,
                kept = Secrets.Hash(keep),
                hash = Secrets.Hash(token),
                expires = (db.Now + lifetime).ToUnixTimeMilliseconds(),
            }
        );
        return token;
    }

    public static Refusal InvalidToken() => new("INVALID_TOKEN", status: 498);

    public sealed record Token(string PlayerId, long Login, long LatestLogin, long Expires)
    {
        public bool IsCurrent => Login == LatestLogin;
    }
}
