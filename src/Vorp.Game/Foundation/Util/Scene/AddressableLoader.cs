namespace Qel;

/// <summary>
/// Loads one template by its address and holds it. Its owner cleans it up, or disposes it. A completion action that
/// needs more than the template captures it.
/// </summary>
public class AddressableLoader : IDisposable
{
    private AssetHandle<Template>? loadingHandle;

    /// <summary>Called after each load with the template, which is null if the load failed.</summary>
    public event Action<Template?>? OnCompleteAction;

    public Template? Prefab { get; private set; }

    public bool IsLoaded => Prefab is not null;

    /// <summary>Starts a load in place of any earlier one. An action given again is still called only once.</summary>
    public void LoadAddressable(string? address, Action<Template?>? onComplete = null)
    {
        if (string.IsNullOrEmpty(address))
        {
            EngineLog.Error("AddressableLoader received Null String Cant spawn !! ");
            return;
        }

        CleanUp();
        loadingHandle = AssetCatalog.Load<Template>(address);
        loadingHandle.Completed += HandleAddressableLoaded;
        OnCompleteAction -= onComplete;
        OnCompleteAction += onComplete;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        (Prefab ?? throw new InvalidOperationException("The template has not been loaded.")).Instantiate(
            position,
            rotation,
            parent
        );

    /// <summary>Releases the load and lets go of its template; one that is still running calls nobody back. Instances stay.</summary>
    public void CleanUp()
    {
        loadingHandle?.Release();
        Prefab = null;
    }

    public void Dispose() => CleanUp();

    protected void HandleAddressableLoaded(AssetHandle<Template> handle)
    {
        if (!handle.IsValid)
            return;
        Prefab = handle.Result;
        OnCompleteAction?.Invoke(Prefab);
    }
}
