namespace Vorp.Backend.Storage;

/// <summary>The things that have happened once for a player and must not happen again, by keys like "pass:12:free:3".</summary>
public sealed class Ledger(Transaction db, string playerId)
{
    internal const string Schema = """
        CREATE TABLE ledger (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            entry TEXT NOT NULL,
            created BIGINT NOT NULL,
            PRIMARY KEY (player_id, entry)
        ) /* clustered */;
        """;

    /// <summary>True the first time for each key.</summary>
    public bool TryRecord(string key) =>
        db.Execute(
            "INSERT INTO ledger (player_id, entry, created) VALUES (@playerId, @key, @now) ON CONFLICT DO NOTHING",
            new
            {
                playerId,
                key,
                now = db.NowMilliseconds,
            }
        ) == 1;

    /// <summary>Records the key, or refuses the request with ALREADY_CLAIMED.</summary>
    public void Claim(string key) => Refusal.Unless(TryRecord(key), "ALREADY_CLAIMED");

    public bool Has(string key) =>
        db.First<long>("SELECT 1 FROM ledger WHERE player_id = @playerId AND entry = @key", new { playerId, key }) == 1;

    /// <summary>What follows <paramref name="prefix"/> in every key that starts with it, oldest first.</summary>
    public List<string> After(string prefix) =>
        db.Query<string>(
                """
                SELECT entry FROM ledger WHERE player_id = @playerId AND substr(entry, 1, @length) = @prefix
                ORDER BY created, entry
                """,
                new
                {
                    playerId,
                    prefix,
                    length = prefix.Length,
                }
            )
            .ConvertAll(key => key[prefix.Length..]);
}
