namespace Vorp.Backend.Storage;

/// <summary>One named change of schema.</summary>
internal sealed record Migration(string Name, string Sql);

/// <summary>Applies the migrations that a database has not had yet, each feature's in the order that it gave.</summary>
internal static class Migrator
{
    /// <summary>The table that every other may refer to, so its migration goes first.</summary>
    public const string Players = "players";

    public static void Apply(Transaction db, List<Migration> migrations)
    {
        if (migrations.CountBy(migration => migration.Name).FirstOrDefault(name => name.Value > 1).Key is { } twice)
            throw new InvalidOperationException($"Two migrations are named {twice}.");
        db.Execute("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY)");
        var applied = db.Query<string>("SELECT name FROM migrations");
        foreach (var (name, sql) in migrations.OrderBy(migration => migration.Name != Players))
        {
            if (applied.Contains(name))
                continue;
            db.ChangeSchema(sql);
            db.Execute("INSERT INTO migrations (name) VALUES (@name)", new { name });
        }
    }
}
