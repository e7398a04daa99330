namespace Qel.Assets;

/// <summary>One asset behind a key. A key names the asset at that address and all in the folder of that name.</summary>
public sealed record ResourceLocation(string PrimaryKey)
{
    public static IList<ResourceLocation> Find(
        IList<string> keys,
        MergeMode mode = MergeMode.Union,
        Type? type = null
    ) =>
        [
            .. keys.SelectMany(key => AssetCatalog.Addresses.Where(address => Names(key, address)))
                .Distinct()
                .Where(address => mode == MergeMode.Union || keys.All(key => Names(key, address)))
                .Where(address => type?.IsInstanceOfType(AssetCatalog.Find<object>(address)) ?? true)
                .Select(address => new ResourceLocation(address)),
        ];

    private static bool Names(string key, string address) =>
        address.StartsWith(key, StringComparison.Ordinal)
        && (address.Length == key.Length || address[key.Length] == '/');
}

/// <summary>Whether a location must belong to any of several keys, or to all.</summary>
public enum MergeMode
{
    Union,
    Intersection,
}
