using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Vorp.Backend.Storage;

/// <summary>One file in write-ahead mode, so that readers never wait for the writer.</summary>
internal sealed class SqliteEngine : IDatabaseEngine
{
    private readonly string connectionString;
    private readonly ConcurrentStack<DbConnection> idle = [];

    public SqliteEngine(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
        }.ToString();
    }

    public DbConnection Rent()
    {
        if (idle.TryPop(out var open))
            return open;
        SqliteConnection connection = new(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA synchronous = NORMAL;
            PRAGMA journal_mode = WAL;
            PRAGMA journal_size_limit = 16777216;
            """;
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// The connection's transaction must have ended first, as Transaction.Dispose sees to, since
    /// the next renter begins its own on it.
    /// </summary>
    public void Return(DbConnection connection) => idle.Push(connection);

    /// <summary>
    /// A writer takes the write lock at once, not at its first write, when another's commit since
    /// its first read would make it fail.
    /// </summary>
    public DbTransaction Begin(DbConnection connection, bool writes) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: !writes);

    public string Translate(string schema) =>
        schema
            .Replace("BIGSERIAL PRIMARY KEY", "INTEGER PRIMARY KEY AUTOINCREMENT")
            .Replace("/* clustered */", "WITHOUT ROWID")
            .Replace("CREATE UNLOGGED TABLE", "CREATE TABLE");

    public void Dispose()
    {
        while (idle.TryPop(out var connection))
            connection.Dispose();
    }
}
