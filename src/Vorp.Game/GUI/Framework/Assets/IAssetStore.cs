namespace Qel.Assets;

/// <summary>What every asset provider shares, however it loads: what it holds, and letting go of it.</summary>
public interface IAssetStore
{
    bool TryGetAsset(string assetId, out object? asset);

    void UnloadAsset(string assetId);

    void UnloadAssets();
}
