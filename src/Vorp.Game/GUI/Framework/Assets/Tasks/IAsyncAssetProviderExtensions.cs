/*
 * Adds typed versions of a provider's untyped tasks by casting what they return. The two GetOrLoad
 * methods ask the provider for what it already holds before they load.
 */
namespace Qel.Assets.Tasks;

/// <summary>Typed loads. An asset of another type fails the task; lists are cast as a whole.</summary>
public static class IAsyncAssetProviderExtensions
{
    public static async Task<T?> LoadAssetAsync<T>(this IAsyncAssetProvider provider, string assetId)
        where T : class => (T?)await provider.LoadAssetAsync(assetId);

    public static async Task<IList<T?>> LoadAssetsAsync<T>(this IAsyncAssetProvider provider, IList<string> assetIds)
        where T : class => (IList<T?>)await provider.LoadAssetsAsync(assetIds);

    /// <summary>
    /// An asset held as null counts as found, so null is returned without another load.
    /// </summary>
    public static async Task<T?> GetOrLoadAssetAsync<T>(this IAsyncAssetProvider provider, string assetId)
        where T : class =>
        provider.TryGetAsset(assetId, out var asset) ? (T?)asset : await provider.LoadAssetAsync<T>(assetId);

    /// <summary>
    /// Starts on each id without waiting for the one before; results keep the order of the ids.
    /// </summary>
    public static async Task<IList<T?>> GetOrLoadAssetsAsync<T>(
        this IAsyncAssetProvider provider,
        IList<string> assetIds
    )
        where T : class => [.. await Task.WhenAll(assetIds.Select(provider.GetOrLoadAssetAsync<T>))];
}
