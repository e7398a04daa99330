namespace Qel;

/// <summary>The numbers under which the kinds of spawn arguments travel, and how each kind is made anew.</summary>
public static class SpawnMessageArguments
{
    public static readonly LookUpTable<Type, ushort> argumentLookupTable = new();

    private static readonly Dictionary<ushort, Func<ISpawnMessageArguments>> makers = [];

    static SpawnMessageArguments()
    {
        Add<EmptySpawnArgs>(0);
        Add<UltimateSpawnMessage>(1);
        argumentLookupTable.InitTables();
    }

    /// <summary>Empty arguments of the kind that travels under <paramref name="id"/>; null for an unknown one.</summary>
    public static ISpawnMessageArguments? Create(ushort id) => makers.TryGetValue(id, out var make) ? make() : null;

    private static void Add<T>(ushort id)
        where T : ISpawnMessageArguments, new()
    {
        argumentLookupTable.Add(typeof(T), id);
        makers.Add(id, static () => new T());
    }
}
