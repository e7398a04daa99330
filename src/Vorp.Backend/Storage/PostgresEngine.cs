using System.Data;
using System.Data.Common;
using Npgsql;

namespace Vorp.Backend.Storage;

/// <summary>A PostgreSQL server, through its driver's own pool.</summary>
internal sealed class PostgresEngine(string connectionString) : IDatabaseEngine
{
    private readonly DbDataSource source = NpgsqlDataSource.Create(connectionString);

    public DbConnection Rent() => source.OpenConnection();

    public void Return(DbConnection connection) => connection.Dispose();

    public DbTransaction Begin(DbConnection connection, bool writes) =>
        connection.BeginTransaction(IsolationLevel.RepeatableRead);

    public string Translate(string schema) => schema;

    public void Dispose() => source.Dispose();
}
