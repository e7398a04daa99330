/*
 * Looks a reference up by id and has the provider create and cache it only on a miss.
 */
namespace Qel.Assets;

/// <summary>Asset references made on first use.</summary>
public static class AssetReferenceProviderExtensions
{
    public static T GetOrCreateAssetReference<T>(this AssetReferenceProviderT<T> provider, string guid)
        where T : AssetReference =>
        provider.TryGetAssetReference(guid, out var reference) ? reference : provider.CreateAssetReference(guid);

    /// <summary>
    /// Keeps the order of the ids; a repeated id gets the same reference again.
    /// </summary>
    public static T[] GetOrCreateAssetReferences<T>(this AssetReferenceProviderT<T> provider, IEnumerable<string> guids)
        where T : AssetReference => [.. guids.Select(provider.GetOrCreateAssetReference)];
}
