namespace Qel.Assets;

/// <summary>Typed loads. An asset of another type is an invalid cast; lists are cast as a whole.</summary>
public static class IAssetProviderExtensions
{
    public static T? LoadAsset<T>(this IAssetProvider provider, string assetId)
        where T : class => (T?)provider.LoadAsset(assetId);

    public static IList<T?> LoadAssets<T>(this IAssetProvider provider, IList<string> assetIds)
        where T : class => (IList<T?>)provider.LoadAssets(assetIds);

    public static T? GetOrLoadAsset<T>(this IAssetProvider provider, string assetId)
        where T : class => (T?)(provider.TryGetAsset(assetId, out var asset) ? asset : provider.LoadAsset(assetId));

    public static IList<T?> GetOrLoadAssets<T>(this IAssetProvider provider, IList<string> assetIds)
        where T : class => [.. assetIds.Select(provider.GetOrLoadAsset<T>)];
}
