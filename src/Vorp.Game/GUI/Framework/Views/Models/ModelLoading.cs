namespace Qel.GUI;

/// <summary>What the two model views share.</summary>
internal static class ModelLoading
{
    public const string DefaultParent = "DEFAULT";

    /// <summary>Gives up the load in <paramref name="handle"/> and starts another, which calls back only on success.</summary>
    public static void Replace<T>(ref AssetHandle<T>? handle, string address, Action<T> loaded)
        where T : class
    {
        handle?.Release();
        handle = AssetCatalog.Load<T>(address);
        handle.Completed += load =>
        {
            if (load.Result is { } asset)
                loaded(asset);
        };
    }

    public static void PutOnOutlineLayer(SceneObject model)
    {
        foreach (var part in model.SelfAndDescendants())
            part.Layer = Layers.Outline;
    }
}
