namespace Qel.Assets.Tasks;

/// <summary>Loads assets by id through tasks, and keeps them until told to unload them.</summary>
public interface IAsyncAssetProvider : IAssetUnloader
{
    bool TryGetAsset(string assetId, out object? asset);

    Task<object?> LoadAssetAsync(string assetId);

    Task<IList<object?>> LoadAssetsAsync(IList<string> assetIds);
}
