/*
 * Looks asset references up by scanning the list in order, so of two entries with the same id the
 * first wins.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Asset references by id.</summary>
public class AssetReferenceList(params List<AssetReferenceConfig> assetReferenceConfigs)
{
    public bool TryGetAssetReference(string? id, [NotNullWhen(true)] out AssetReference? assetReference) =>
        (assetReference = assetReferenceConfigs.Find(entry => entry.id == id)?.prebafRef) is not null;

    /// <summary>
    /// Matching is case-sensitive, and an empty text matches the first entry.
    /// </summary>
    public AssetReference? GetAssetReferenceContaining(string text) =>
        assetReferenceConfigs.Find(entry => entry.id.Contains(text))?.prebafRef;
}

/// <summary>An asset reference and its id.</summary>
public sealed record AssetReferenceConfig(string id, AssetReference prebafRef);
