/*
 * Loads window templates through asset handles, then chains the steps that take the window
 * component and make an instance from it.
 */
using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <inheritdoc cref="IAsyncWindowService"/>
public class AsyncWindowService(
    WindowSystem<WindowBehaviour> windowSystem,
    IAsyncAssetProvider asyncWindowAssetProvider
) : AsyncWindowServiceBase<IAsyncAssetProvider>(windowSystem, asyncWindowAssetProvider), IAsyncWindowService
{
    /// <summary>
    /// The id is checked before the provider is called, so a bad one throws here and yields no
    /// handle.
    /// </summary>
    public AssetHandle<WindowBehaviour> LoadWindowAsync(string windowId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(windowId, nameof(windowId)))
            .Select(ServiceSteps.Carried<WindowBehaviour>);

    public AssetHandle<WindowBehaviour> InstantiateWindowAsync(string windowId) =>
        LoadWindowAsync(windowId).Select(System.Initializer);
}
