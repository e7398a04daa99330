namespace Vorp.Backend.Hosting;

/// <summary>
/// The backend processes that use the database, each known by a heartbeat. What a process leaves behind when it ends
/// without a word, such as the credentials of the match servers that it supervised, goes once its heartbeat is old.
/// </summary>
public sealed class BackendInstances(Database database) : IFeature
{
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
        setup.EveryProcess(Heartbeat, Beat);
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
    }

    /// <summary>Leaves, so that nobody waits for its heartbeat to age.</summary>
    internal void Leave(Transaction db) => db.Execute("DELETE FROM backends WHERE id = @id", new { id = db.BackendId });

    private static void Beat(Transaction db)
    {
        var stale = db.NowMilliseconds - (long)Silence.TotalMilliseconds;
        db.Execute(
            """
            INSERT INTO backends (id, seen) VALUES (@id, @now) ON CONFLICT (id) DO UPDATE SET seen = excluded.seen;
            DELETE FROM backends WHERE seen <= @stale;
            DELETE FROM server_credentials WHERE backend IS NULL OR backend NOT IN (SELECT id FROM backends);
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
