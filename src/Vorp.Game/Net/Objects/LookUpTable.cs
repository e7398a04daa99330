/*
 * Rows go into the forward table alone, and InitTables derives the reverse one from it, so a
 * lookup by id sees only what was there at the last InitTables.
 */
namespace Qel;

/// <summary>A two-way table of keys and their ids. Call <see cref="InitTables"/> after the last row.</summary>
public class LookUpTable<T, U>
    where T : notnull
    where U : notnull
{
    public Dictionary<T, U> Table { get; private set; } = [];

    public Dictionary<U, T> IDTable { get; } = [];

    public void Add(T key, U value) => Table.Add(key, value);

    public void AddItem(T key, U value) => Add(key, value);

    /// <summary>
    /// Replaces the rows added so far and keeps the caller's dictionary itself, not a copy.
    /// </summary>
    public void AddTable(Dictionary<T, U> table) => Table = table;

    public void InitTables()
    {
        // Clearing first allows repeated calls; two keys that share an id make Add throw.
        IDTable.Clear();
        foreach (var (key, id) in Table)
            IDTable.Add(id, key);
    }

    /// <summary>
    /// A missing item gives a warning and the default, which for a value type such as ushort is 0,
    /// not null.
    /// </summary>
    public U? GetItemID(T item)
    {
        if (!Table.TryGetValue(item, out var id))
            WarnOfMissing("id", item);
        return id;
    }

    public T? GetItemType(U id)
    {
        if (!IDTable.TryGetValue(id, out var item))
            WarnOfMissing("Type", id);
        return item;
    }

    private static void WarnOfMissing(string kind, object wanted) =>
        EngineLog.Warning(
            $"[LookupTable] Trying to find item {kind} {wanted} Not found returning default T , this might cause errors "
        );
}
