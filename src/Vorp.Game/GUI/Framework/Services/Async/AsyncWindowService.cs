using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <inheritdoc cref="IAsyncWindowService"/>
public class AsyncWindowService(
    WindowSystem<WindowBehaviour> windowSystem,
    IAsyncAssetProvider asyncWindowAssetProvider
) : IAsyncWindowService
{
    public WindowSystem<WindowBehaviour> System { get; } =
        windowSystem ?? throw new ArgumentNullException(nameof(windowSystem));

    public IAsyncAssetProvider AssetProvider { get; } =
        asyncWindowAssetProvider ?? throw new ArgumentNullException(nameof(asyncWindowAssetProvider));

    public AssetHandle<WindowBehaviour> LoadWindowAsync(string windowId) =>
        AssetProvider
            .GetOrLoadAssetAsync<Template>(ServiceSteps.Checked(windowId, nameof(windowId)))
            .Select(ServiceSteps.Carried<WindowBehaviour>);

    public AssetHandle<WindowBehaviour> InstantiateWindowAsync(string windowId) =>
        LoadWindowAsync(windowId).Select(System.Initializer);

    public bool RemoveWindow(WindowBehaviour window) => System.RemoveAndDispose(window);

    public void ReleaseWindowAsset(string windowId)
    {
        ServiceSteps.Checked(windowId, nameof(windowId));
        System.DisposeEach(window => window.Id == windowId);
        AssetProvider.UnloadAsset(windowId);
    }
}
