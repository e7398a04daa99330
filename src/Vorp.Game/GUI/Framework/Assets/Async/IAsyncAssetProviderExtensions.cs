/*
 * Wraps the untyped provider calls in typed handles, casting in a chained step. The GetOrLoad
 * methods ask the provider's cache first and load only what it can't answer.
 */
namespace Qel.Assets.Async;

/// <summary>Typed loads. An asset of another type is an invalid cast; lists are cast as a whole.</summary>
public static class IAsyncAssetProviderExtensions
{
    public static AssetHandle<T> LoadAssetAsync<T>(this IAsyncAssetProvider provider, string assetId)
        where T : class => provider.LoadAssetAsync(assetId).Select(asset => (T?)asset);

    /// <summary>
    /// The list object itself must implement IList&lt;T&gt;; elements that all happen to be T are
    /// not enough.
    /// </summary>
    public static AssetHandle<IList<T?>> LoadAssetsAsync<T>(this IAsyncAssetProvider provider, IList<string> assetIds)
        where T : class => provider.LoadAssetsAsync(assetIds).Select(assets => (IList<T?>?)assets);

    /// <summary>
    /// A cached asset is cast at once, so a wrong type throws from this call; a loaded one is cast
    /// in the handle's step.
    /// </summary>
    public static AssetHandle<T> GetOrLoadAssetAsync<T>(this IAsyncAssetProvider provider, string assetId)
        where T : class =>
        provider.TryGetAsset(assetId, out var asset)
            ? AsyncUtility.FromResult((T?)asset)
            : provider.LoadAssetAsync<T>(assetId);

    /// <summary>
    /// Casts element by element, unlike LoadAssetsAsync, and keeps the order of the ids.
    /// </summary>
    public static AssetHandle<IList<T?>> GetOrLoadAssetsAsync<T>(
        this IAsyncAssetProvider provider,
        IList<string> assetIds
    )
        where T : class => assetIds.CreateGroupOperation(provider.GetOrLoadAssetAsync<T>).Results<T>();

    public static AssetHandle<IList<T?>> GetOrLoadAssetsAsync<T>(
        this IAsyncAssetProvider provider,
        IList<ResourceLocation> locations
    )
        where T : class => provider.GetOrLoadAssetsAsync<T>([.. locations.Select(location => location.PrimaryKey)]);
}
