namespace Qel.Assets.Async;

/// <summary>Makes one load for each address and shares it. A failed load, too, is kept until it is unloaded.</summary>
public class AddressableAssetProvider : IAsyncAssetProvider, IAssetProvider
{
    private readonly Dictionary<string, AssetHandle<object>> cachedOperations = [];

    /// <summary>Answers only from a load that has succeeded, and whose asset still exists.</summary>
    public bool TryGetAsset(string assetId, out object? asset)
    {
        asset = cachedOperations.GetValueOrDefault(assetId)?.Result is { } result && result.IsAlive() ? result : null;
        return asset is not null;
    }

    /// <summary>The shared handle, which only the provider may release.</summary>
    public AssetHandle<object> LoadAssetAsync(string assetId) =>
        cachedOperations.GetValueOrDefault(assetId) ?? RegisterHandle(assetId, AssetCatalog.Load<object>(assetId));

    public AssetHandle<object> LoadAssetAsync(ResourceLocation location) => LoadAssetAsync(location.PrimaryKey);

    public AssetHandle<IList<object?>> LoadAssetsAsync(IList<string> assetIds) =>
        LoadAssetsAsync(assetIds, MergeMode.Union, null);

    public AssetHandle<IList<object?>> LoadAssetsAsync(IList<string> assetIds, MergeMode mode, Type? type) =>
        LoadAssetsAsync(ResourceLocation.Find(assetIds, mode, type), mode);

    public AssetHandle<IList<object?>> LoadAssetsAsync(IList<ResourceLocation> locations, MergeMode mode) =>
        locations.CreateGroupOperation(LoadAssetAsync).Results<object>();

    public object? LoadAsset(string assetId) => LoadAssetAsync(assetId).WaitForCompletion();

    public IList<object?> LoadAssets(IList<string> assetIds) => LoadAssetsAsync(assetIds).WaitForCompletion()!;

    public void UnloadAsset(string assetId)
    {
        if (cachedOperations.Remove(assetId, out var handle))
            handle.Release();
    }

    public void UnloadAssets()
    {
        foreach (var handle in cachedOperations.Values)
            handle.Release();
        cachedOperations.Clear();
    }

    /// <summary>Has no effect: assets are unloaded singly or all together.</summary>
    public void UnloadAssets(IList<string> assetIds) { }

    private AssetHandle<object> RegisterHandle(string assetId, AssetHandle<object> op) =>
        cachedOperations[assetId] = op;
}
