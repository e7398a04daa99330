/*
 * Holds one account as it was when read, together with the table's schema and its lookups. The
 * lookups share one SELECT and give null when no row matches, which Get turns into a refusal. A
 * later UPDATE does not reach a loaded record, so code that changes the row must read it again.
 */
namespace Vorp.Backend.Accounts;

/// <summary>A row of the players table. Times are Unix milliseconds; <paramref name="Sessions"/> counts logins.</summary>
public sealed record Player(
    string Id,
    string FriendId,
    string SupportId,
    string Name,
    string Country,
    long Sessions,
    long NameChangeCount,
    long Created,
    long LastLogin
)
{
    /// <summary>
    /// AccountFeature.Create leaves country, sessions and name_change_count to these defaults.
    /// </summary>
    internal const string Schema = """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            secret_hash TEXT NOT NULL UNIQUE,
            friend_id TEXT NOT NULL UNIQUE,
            support_id TEXT NOT NULL,
            name TEXT NOT NULL,
            country TEXT NOT NULL DEFAULT '',
            sessions BIGINT NOT NULL DEFAULT 0,
            name_change_count BIGINT NOT NULL DEFAULT 0,
            created BIGINT NOT NULL,
            last_login BIGINT NOT NULL
        );
        """;

    /// <summary>
    /// Leaves out secret_hash, so a loaded Player does not carry it.
    /// </summary>
    private const string Select =
        "SELECT id, friend_id, support_id, name, country, sessions, name_change_count, created, last_login FROM players";

    public static Player? Find(Transaction db, string id) => db.First<Player>($"{Select} WHERE id = @id", new { id });

    /// <summary>Refuses the request with PLAYER_NOT_FOUND when there is none.</summary>
    public static Player Get(Transaction db, string id) => Find(db, id) ?? throw new Refusal("PLAYER_NOT_FOUND");

    public static Player? FindByFriendId(Transaction db, string friendId) =>
        db.First<Player>($"{Select} WHERE friend_id = @friendId", new { friendId });

    /// <summary>
    /// Only the hash is stored, so this must use the same Secrets.Hash as AccountFeature.Create.
    /// </summary>
    internal static Player? FindBySecret(Transaction db, string secret) =>
        db.First<Player>($"{Select} WHERE secret_hash = @hash", new { hash = Secrets.Hash(secret) });
}
