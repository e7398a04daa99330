namespace Qel.Assets;

/// <summary>Lets go of what an asset provider has loaded, one asset by id or all of them.</summary>
public interface IAssetUnloader
{
    void UnloadAsset(string assetId);

    void UnloadAssets();
}
