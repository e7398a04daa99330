using Qel.Assets;

namespace Qel.Assets.Tasks;

/// <summary>Loads assets by id through tasks, and keeps them until told to unload them.</summary>
public interface IAsyncAssetProvider : IAssetStore
{
    Task<object?> LoadAssetAsync(string assetId);

    Task<IList<object?>> LoadAssetsAsync(IList<string> assetIds);
}
