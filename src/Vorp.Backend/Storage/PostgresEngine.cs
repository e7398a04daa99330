using System.Data;
using System.Data.Common;
using Npgsql;

namespace Vorp.Backend.Storage;

/// <summary>A PostgreSQL server, through its driver's own pool.</summary>
internal sealed class PostgresEngine(string connectionString) : IDatabaseEngine
{
    private readonly DbDataSource source = NpgsqlDataSource.Create(Tuned(connectionString));

    /// <summary>Notifications reach the whole database: each schema, as in tests, has a channel of its own.</summary>
    public string PushChannel { get; } =
        "vorp_push_"
        + new string([
            .. (new NpgsqlConnectionStringBuilder(connectionString).SearchPath ?? "public")
                .ToLowerInvariant()
                .Where(char.IsAsciiLetterOrDigit)
                .Take(40),
        ]);

    public DbConnection Rent() => source.OpenConnection();

    public void Return(DbConnection connection) => connection.Dispose();

    /// <summary>
    /// Readers see a snapshot. Writers are serializable: whatever they read stays as they read it until they commit, or
    /// the commit fails and they run again (<see cref="MustRetry"/>). Unlike one lock for all, writers that touch
    /// different players do not wait for each other, in one backend or across several.
    /// </summary>
    public DbTransaction Begin(DbConnection connection, bool writes) =>
        connection.BeginTransaction(writes ? IsolationLevel.Serializable : IsolationLevel.RepeatableRead);

    /// <summary>
    /// A writer that collided with a concurrent one: a serialization failure, a deadlock, or a key that a concurrent
    /// writer inserted first after both had found it missing. Running it again from the top sees the other's work.
    /// The driver may wrap the server's answer, as it does for a failure met while it commits.
    /// </summary>
    public static bool MustRetry(Exception failure) =>
        failure
            is PostgresException
            {
                SqlState: PostgresErrorCodes.SerializationFailure
                    or PostgresErrorCodes.DeadlockDetected
                    or PostgresErrorCodes.UniqueViolation
            }
        || failure.InnerException is { } inner && MustRetry(inner);

    public string Translate(string schema) => schema;

    /// <summary>
    /// The pool's settings for the backend's own connections, where the operator's connection string does not choose:
    /// <list type="bullet">
    /// <item>A connection that goes back to the pool is not reset. The reset is several statements, which the server
    /// runs before the next request's first one; and these connections keep nothing between transactions (no
    /// settings, listeners, locks or temporary tables: the push relay listens on a connection of its own).</item>
    /// <item>A statement that a connection runs again and again is prepared, so the server plans it once. Every
    /// statement names its columns, so one planned before a later backend added a column stays right.</item>
    /// </list>
    /// </summary>
    internal static string Tuned(string connectionString)
    {
        NpgsqlConnectionStringBuilder given = new(connectionString);
        DbConnectionStringBuilder written = new() { ConnectionString = connectionString };
        var named = written.Keys.Cast<string>().Select(key => key.Replace(" ", "").ToLowerInvariant()).ToHashSet();
        if (!named.Contains("noresetonclose"))
            given.NoResetOnClose = true;
        if (!named.Contains("maxautoprepare"))
            given.MaxAutoPrepare = 64;
        return given.ConnectionString;
    }

    public void Dispose() => source.Dispose();
}
