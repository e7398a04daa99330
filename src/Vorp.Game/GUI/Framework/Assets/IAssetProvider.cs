namespace Qel.Assets;

/// <summary>Loads assets by id, at once, and keeps them until told to unload them.</summary>
public interface IAssetProvider
{
    bool TryGetAsset(string assetId, out object? asset);

    object? LoadAsset(string assetId);

    IList<object?> LoadAssets(IList<string> assetIds);

    void UnloadAsset(string assetId);

    void UnloadAssets();
}
