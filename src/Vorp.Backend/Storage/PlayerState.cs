using System.Text.Json;

namespace Vorp.Backend.Storage;

/// <summary>
/// A player's private records, one JSON document per key: for a feature that never queries across players and so needs
/// no table of its own. The game does not see them.
/// </summary>
public sealed class PlayerState(Transaction db, string playerId)
{
    internal const string Schema = """
        CREATE TABLE player_state (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            document TEXT NOT NULL,
            PRIMARY KEY (player_id, name)
        );
        """;

    /// <summary>Null when nothing was saved under the key.</summary>
    public T? Load<T>(string key)
        where T : class =>
        db.First<string>(
            "SELECT document FROM player_state WHERE player_id = @playerId AND name = @key",
            new { playerId, key }
        )
            is { } document
            ? JsonSerializer.Deserialize<T>(document)
            : null;

    public void Save<T>(string key, T state) =>
        db.Execute(
            """
            INSERT INTO player_state (player_id, name, document) VALUES (@playerId, @key, @document)
            ON CONFLICT (player_id, name) DO UPDATE SET document = excluded.document
            """,
            new
            {
                playerId,
                key,
                document = JsonSerializer.Serialize(state),
            }
        );
}
