using Microsoft.Extensions.Logging;
using Vorp.Backend.Http;
using Vorp.Backend.Push;

namespace Vorp.Backend.Storage;

/// <summary>
/// Runs work in transactions. Readers run side by side, each on a snapshot. Every writer behaves as if it ran alone, so
/// "check, then change" needs no further locking on either database: on SQLite writers run one at a time; on
/// PostgreSQL, which several backends may share, they run side by side as serializable transactions, and one that
/// collided with another is rolled back and run again from the top.
/// </summary>
public sealed class Database(BackendOptions options, GameData data, EventBus events, PushHub pushes) : IDisposable
{
    /// <summary>How often a writer that keeps colliding with others runs before its failure is reported.</summary>
    private const int MostAttempts = 60;

    // Work blocks a thread while it talks to the database. On SQLite writers run one at a time. On PostgreSQL each
    // waits for the server a round trip at a time, so many run side by side: a backend that ran few would leave the
    // server idle while its own requests queued. A burst of writers must still leave threads to the readers, and
    // the thread pool, which adds threads only slowly when they all wait, starts with enough for both.
    private readonly SemaphoreSlim writer = new(IsConnectionString(options.Database) ? WritersOnPostgres : 1);

    private static int WritersOnPostgres => Math.Max(8, 2 * Environment.ProcessorCount);

    static Database() => Dapper.DefaultTypeMap.MatchNamesWithUnderscores = true;

    internal IDatabaseEngine Engine { get; } =
        IsConnectionString(options.Database) ? StartPostgres(options.Database) : new SqliteEngine(options.Database);

    /// <summary>This process among the backends that share the database.</summary>
    internal string BackendId { get; } = Accounts.Secrets.NewId();

    /// <summary>Other backend processes may use the same database: only PostgreSQL allows it.</summary>
    internal bool IsShared => Engine is PostgresEngine;

    /// <summary>The notification channel of the pushes between the backends that share this database.</summary>
    internal string PushChannel => (Engine as PostgresEngine)?.PushChannel ?? "";

    internal GameData Data => data;
    internal EventBus Events => events;
    internal PushHub Pushes => pushes;

    /// <summary>Work that turns out to write is abandoned at that point and run again from the top as the writer.</summary>
    public Task<T> ReadAsync<T>(Func<Transaction, T> work)
    {
        try
        {
            return Task.FromResult(Run(work, writes: false));
        }
        catch (WriterNeededException)
        {
            return WriteAsync(work);
        }
    }

    public async Task<T> WriteAsync<T>(Func<Transaction, T> work)
    {
        await writer.WaitAsync().ConfigureAwait(false);
        try
        {
            return IsShared ? await WriteSerializable(work).ConfigureAwait(false) : Run(work, writes: true);
        }
        finally
        {
            writer.Release();
        }
    }

    public Task WriteAsync(Action<Transaction> work) =>
        WriteAsync(db =>
        {
            work(db);
            return true;
        });

    /// <summary>
    /// Runs work as the writer and rolls it back: nothing of it is stored, and nothing reaches outside. It queues for
    /// the writer at once, so every writer that comes after the call runs after it.
    /// </summary>
    internal Task RehearseAsync(Action<Transaction> work)
    {
        var turn = writer.WaitAsync();
        return Task.Run(async () =>
        {
            await turn.ConfigureAwait(false);
            try
            {
                using Transaction db = new(this, options.Clock.GetUtcNow(), writes: true);
                work(db);
            }
            finally
            {
                writer.Release();
            }
        });
    }

    public void Dispose() => Engine.Dispose();

    private static PostgresEngine StartPostgres(string connectionString)
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 2 * WritersOnPostgres), completions);
        return new(connectionString);
    }

    private static bool IsConnectionString(string database) =>
        database
            .Split(';')
            .Any(part => part.Split('=') is [var key, _] && key.Trim().ToLowerInvariant() is "host" or "server");

    private async Task<T> WriteSerializable<T>(Func<Transaction, T> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return Run(work, writes: true);
            }
            catch (Exception collision) when (PostgresEngine.MustRetry(collision))
            {
                // A player racing themselves so hard that their writes keep colliding is asked to come back shortly.
                if (attempt >= MostAttempts)
                    throw new Refusal("TOO_MANY_REQUESTS", status: 429);
                // Spread out, so that the same two do not collide again at once.
                var wait = Random.Shared.Next(1, 1 + Math.Min(100, 2 << Math.Min(attempt, 6)));
                await Task.Delay(wait).ConfigureAwait(false);
            }
        }
    }

    private T Run<T>(Func<Transaction, T> work, bool writes)
    {
        using Transaction db = new(this, options.Clock.GetUtcNow(), writes);
        var result = work(db);
        foreach (var action in db.Commit())
        {
            try
            {
                action();
            }
            catch (Exception failure)
            {
                // The work is stored, so its caller must still hear that it succeeded.
                options.Log(LogLevel.Error, $"An action after a commit failed: {failure}");
            }
        }
        return result;
    }
}

/// <summary>Abandons a reader at its first write.</summary>
internal sealed class WriterNeededException : Exception;
