using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Vorp.Backend.Hosting;

/// <summary>
/// The backend processes that use the database, each known by a heartbeat. What a process leaves behind when it ends
/// without a word, such as the credentials of the match servers that it supervised, goes once its heartbeat is old.
/// On PostgreSQL each also holds a lock for as long as its connection lasts, which the server lets go the moment the
/// process ends, however it ends: others can tell at once that it is gone (<see cref="IsAlive"/>).
/// </summary>
public sealed class BackendInstances(Database database) : IFeature, IDisposable
{
    private readonly Lock gate = new();
    private NpgsqlConnection? life;

    /// <summary>How often each process says that it still runs.</summary>
    public static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    /// <summary>A process that has been silent this long has ended.</summary>
    public static readonly TimeSpan Silence = Heartbeat * 3;

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate("backends", "CREATE TABLE backends (id TEXT PRIMARY KEY, seen BIGINT NOT NULL);");
        setup.Migrate(
            "backends_address",
            "ALTER TABLE backends ADD COLUMN address TEXT; ALTER TABLE backends ADD COLUMN started BIGINT;"
        );
        setup.Migrate("job_runs", "CREATE TABLE job_runs (name TEXT PRIMARY KEY, last_run BIGINT NOT NULL);");
        setup.Migrate("push_frames", Push.PushRelay.FramesSchema);
        setup.Migrate("push_sockets", Push.PushRelay.SocketsSchema);
        setup.EveryProcess(
            Heartbeat,
            db =>
            {
                Beat(db);
                HoldLife();
            }
        );
        setup.Every(
            Silence,
            db =>
                db.Execute(
                    "DELETE FROM push_frames WHERE created <= @old",
                    new { old = db.NowMilliseconds - (long)Silence.TotalMilliseconds }
                )
        );
    }

    /// <summary>Joins the backends, and clears away what those that are gone left.</summary>
    internal void Join(Transaction db)
    {
        // One process at a time owns an SQLite file: whoever used it before has ended.
        if (!database.IsShared)
            db.Execute("DELETE FROM backends WHERE id <> @id", new { id = db.BackendId });
        Beat(db);
        HoldLife();
    }

    /// <summary>Leaves, so that nobody waits for its heartbeat to age.</summary>
    internal void Leave(Transaction db) => db.Execute("DELETE FROM backends WHERE id = @id", new { id = db.BackendId });

    /// <summary>
    /// Whether a backend still runs: its heartbeat is recent and, on PostgreSQL, it holds its lock, so that one that was
    /// killed is gone at once and one whose machine fell silent once its heartbeat is old.
    /// </summary>
    internal static bool IsAlive(Transaction db, string backendId)
    {
        if (backendId == db.BackendId)
            return true;
        var key = LockOf(backendId);
        return db.First<long>(
                db.IsShared
                    ? """
                    SELECT COUNT(*) FROM backends WHERE id = @backendId AND seen > @stale AND EXISTS (
                      SELECT 1 FROM pg_locks WHERE locktype = 'advisory' AND granted AND objsubid = 1
                        AND database = (SELECT oid FROM pg_database WHERE datname = current_database())
                        AND classid::bigint = @high AND objid::bigint = @low)
                    """
                    : "SELECT COUNT(*) FROM backends WHERE id = @backendId AND seen > @stale",
                new
                {
                    backendId,
                    stale = db.NowMilliseconds - (long)Silence.TotalMilliseconds,
                    high = (long)((ulong)key >> 32),
                    low = key & 0xFFFF_FFFF,
                }
            ) > 0;
    }

    public void Dispose()
    {
        lock (gate)
        {
            life?.Dispose();
            life = null;
        }
    }

    private static long LockOf(string backendId) =>
        BitConverter.ToInt64(SHA256.HashData(Encoding.UTF8.GetBytes(backendId)));

    // On a connection of its own, which it keeps; taken again should the connection have broken.
    private void HoldLife()
    {
        if (!database.IsShared)
            return;
        lock (gate)
        {
            if (life is { } held)
            {
                try
                {
                    using var probe = held.CreateCommand();
                    probe.CommandText = "SELECT 1";
                    probe.ExecuteScalar();
                    return;
                }
                catch (NpgsqlException)
                {
                    held.Dispose();
                }
            }
            life = (NpgsqlConnection)database.Engine.Rent();
            using var take = life.CreateCommand();
            take.CommandText = "SELECT pg_advisory_lock(@key)";
            take.Parameters.Add(new NpgsqlParameter<long>("key", LockOf(database.BackendId)));
            take.ExecuteScalar();
        }
    }

    private static void Beat(Transaction db)
    {
        var stale = db.NowMilliseconds - (long)Silence.TotalMilliseconds;
        db.Execute(
            """
            INSERT INTO backends (id, seen) VALUES (@id, @now) ON CONFLICT (id) DO UPDATE SET seen = excluded.seen;
            DELETE FROM backends WHERE seen <= @stale;
            DELETE FROM server_credentials WHERE backend NOT IN (SELECT id FROM backends);
            DELETE FROM push_sockets WHERE backend NOT IN (SELECT id FROM backends);
            """,
            new
            {
                id = db.BackendId,
                now = db.NowMilliseconds,
                stale,
            }
        );
    }
}
