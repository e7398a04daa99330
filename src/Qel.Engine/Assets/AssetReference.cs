namespace Qel.Engine;

/// <summary>An address that a designer has set, with the one load that its holder may have made of it.</summary>
public class AssetReference(string address)
{
    private AssetHandle? load;

    public string Address { get; } = address;

    /// <summary>Whether there is an asset at the address.</summary>
    public bool IsValid => AssetCatalog.Exists(Address);

    /// <summary>Starts the load, or joins the one that is held.</summary>
    public AssetHandle<T> Load<T>()
        where T : class => (AssetHandle<T>)(load is { IsValid: true } ? load : load = AssetCatalog.Load<T>(Address));

    /// <inheritdoc cref="AssetCatalog.Instantiate"/>
    public AssetHandle<SceneObject> Instantiate(SceneObject? parent = null) =>
        AssetCatalog.Instantiate(Address, parent);

    public void ReleaseAsset() => load?.Release();

    public override string ToString() => Address;
}
