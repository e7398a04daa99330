using System.Data;
using System.Data.Common;
using Npgsql;

namespace Vorp.Backend.Storage;

/// <summary>A PostgreSQL server, through its driver's own pool.</summary>
internal sealed class PostgresEngine(string connectionString) : IDatabaseEngine
{
    private readonly DbDataSource source = NpgsqlDataSource.Create(connectionString);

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

    // The same in every process that shares the database; the second half keeps each schema apart, as in tests.
    private const int WriterLock = 0x766f7270;

    /// <summary>
    /// Readers see a snapshot. Writers take one lock for all the backends on the database, so that they run one at a
    /// time across processes as they do within one; each statement then sees every write before it.
    /// </summary>
    public DbTransaction Begin(DbConnection connection, bool writes)
    {
        if (!writes)
            return connection.BeginTransaction(IsolationLevel.RepeatableRead);
        var transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT pg_advisory_xact_lock({WriterLock}, hashtext(current_schema()))";
        command.ExecuteNonQuery();
        return transaction;
    }

    public string Translate(string schema) => schema;

    public void Dispose() => source.Dispose();
}
