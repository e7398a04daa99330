/*
 * Loads window templates through tasks, then chains the steps that take the window component and
 * make an instance from it.
 */
using Qel.Assets.Tasks;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Tasks;

/// <inheritdoc cref="IAsyncWindowService"/>
public class AsyncWindowService(
    WindowSystem<WindowBehaviour> windowSystem,
    IAsyncAssetProvider asyncWindowAssetProvider
) : AsyncWindowServiceBase<IAsyncAssetProvider>(windowSystem, asyncWindowAssetProvider), IAsyncWindowService
{
    /// <summary>
    /// This method is not async, so a bad id throws at the call itself and not when the task is
    /// awaited.
    /// </summary>
    public Task<WindowBehaviour?> LoadWindowAsync(string windowId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(windowId, nameof(windowId)))
            .Select(ServiceSteps.Carried<WindowBehaviour>);

    public Task<WindowBehaviour?> InstantiateWindowAsync(string windowId) =>
        LoadWindowAsync(windowId).Select(System.Initializer);
}
