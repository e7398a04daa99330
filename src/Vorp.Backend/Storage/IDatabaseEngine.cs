using System.Data.Common;

namespace Vorp.Backend.Storage;

/// <summary>The little that differs between SQLite and PostgreSQL.</summary>
internal interface IDatabaseEngine : IDisposable
{
    DbConnection Rent();

    void Return(DbConnection connection);

    DbTransaction Begin(DbConnection connection, bool writes);

    /// <summary>Adapts a migration, which is written in PostgreSQL's words.</summary>
    string Translate(string schema);
}
