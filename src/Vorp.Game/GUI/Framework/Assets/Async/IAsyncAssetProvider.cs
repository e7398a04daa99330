namespace Qel.Assets.Async;

/// <summary>Loads assets by id through handles, and keeps them until told to unload them.</summary>
public interface IAsyncAssetProvider : IAssetUnloader
{
    bool TryGetAsset(string assetId, out object? asset);

    AssetHandle<object> LoadAssetAsync(string assetId);

    AssetHandle<IList<object?>> LoadAssetsAsync(IList<string> assetIds);
}
