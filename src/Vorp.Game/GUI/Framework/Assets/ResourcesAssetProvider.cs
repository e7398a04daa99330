namespace Qel.Assets;

/// <summary>Reads the catalogue without handles. A missing asset is remembered as missing, and is no error.</summary>
public class ResourcesAssetProvider : IAssetProvider
{
    private readonly Dictionary<string, object?> cachedAssets = [];

    public bool TryGetAsset(string assetId, out object? asset) => cachedAssets.TryGetValue(assetId, out asset);

    /// <summary>Throws for an id that is already loaded.</summary>
    public object? LoadAsset(string assetId)
    {
        var asset = AssetCatalog.Find<object>(assetId);
        cachedAssets.Add(assetId, asset);
        return asset;
    }

    public IList<object?> LoadAssets(IList<string> assetIds) => [.. assetIds.Select(LoadAsset)];

    public void UnloadAsset(string assetId) => cachedAssets.Remove(assetId);

    public void UnloadAssets() => cachedAssets.Clear();
}
