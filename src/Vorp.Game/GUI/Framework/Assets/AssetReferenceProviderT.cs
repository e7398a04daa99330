using System.Diagnostics.CodeAnalysis;

namespace Qel.Assets;

/// <summary>Keeps one asset reference for each id, and releases its asset when it is dropped.</summary>
public class AssetReferenceProviderT<T>(Func<string, T> factory)
    where T : AssetReference
{
    private readonly Dictionary<string, T> assetReferenceCache = [];

    public bool TryGetAssetReference(string guid, [NotNullWhen(true)] out T? assetReference) =>
        assetReferenceCache.TryGetValue(guid, out assetReference);

    /// <summary>Throws for an id that already has one.</summary>
    public T CreateAssetReference(string guid)
    {
        var reference = factory(guid);
        assetReferenceCache.Add(guid, reference);
        return reference;
    }

    public bool RemoveAssetReference(string guid)
    {
        if (!assetReferenceCache.Remove(guid, out var reference))
            return false;
        reference.ReleaseAsset();
        return true;
    }

    public void ClearAssetReferences()
    {
        foreach (var reference in assetReferenceCache.Values)
            reference.ReleaseAsset();
        assetReferenceCache.Clear();
    }
}

/// <inheritdoc/>
public class AssetReferenceProvider(Func<string, AssetReference> factory)
    : AssetReferenceProviderT<AssetReference>(factory);
