namespace Qel;

/// <summary>The numbers under which the kinds of spawn arguments travel.</summary>
public static class SpawnMessageArguments
{
    public static readonly LookUpTable<Type, ushort> argumentLookupTable = new();

    static SpawnMessageArguments()
    {
        argumentLookupTable.Add(typeof(EmptySpawnArgs), 0);
        argumentLookupTable.Add(typeof(UltimateSpawnMessage), 1);
        argumentLookupTable.InitTables();
    }
}
