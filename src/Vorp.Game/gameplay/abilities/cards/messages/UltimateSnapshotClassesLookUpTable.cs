/*
 * Maps snapshot types to wire numbers and back; peers must agree on the numbers, so existing rows
 * should keep theirs.
 */
namespace Qel;

/// <summary>The numbers under which the kinds of card snapshot travel.</summary>
public sealed class UltimateSnapshotClassesLookUpTable
{
    /// <summary>
    /// Table's initialiser has already run here. ToDictionary throws if two rows share a number.
    /// </summary>
    public UltimateSnapshotClassesLookUpTable() => IdTable = Table.ToDictionary(row => row.Value, row => row.Key);

    public IReadOnlyDictionary<Type, short> Table { get; } =
        new Dictionary<Type, short>
        {
            [typeof(UltimateSnapshot)] = 0,
            [typeof(UltimateTeleportCardSnapshot)] = 1,
            [typeof(ShieldCardSnapshot)] = 2,
        };

    public IReadOnlyDictionary<short, Type> IdTable { get; }

    public short GetSnapshotID(Type type) => Table.GetValueOrDefault(type);

    public short GetSnapshotID<T>() => GetSnapshotID(typeof(T));

    /// <summary>
    /// Null for a number that has no row.
    /// </summary>
    public Type? GetSnapshotType(short id) => IdTable.GetValueOrDefault(id);
}
