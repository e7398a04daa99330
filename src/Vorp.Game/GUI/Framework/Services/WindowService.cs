/*
 * Loads window templates synchronously and makes instances with the system's initializer. Pushing
 * an instance onto the stack is left to the caller; removal and unloading act on the windows that
 * the system holds.
 */
using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <inheritdoc cref="IWindowService"/>
public class WindowService(WindowSystem<WindowBehaviour> windowSystem, IAssetProvider assetProvider) : IWindowService
{
    public WindowSystem<WindowBehaviour> System { get; } =
        windowSystem ?? throw new ArgumentNullException(nameof(windowSystem));

    public IAssetProvider AssetProvider { get; } =
        assetProvider ?? throw new ArgumentNullException(nameof(assetProvider));

    public WindowBehaviour? LoadWindowAsset(string windowId) =>
        AssetProvider.GetOrLoadAsset<Template>(windowId).Carried<WindowBehaviour>();

    /// <summary>
    /// When there is no template or component, the initializer receives null.
    /// </summary>
    public WindowBehaviour? InstantiateWindow(string windowId) => System.Initializer(LoadWindowAsset(windowId));

    public bool RemoveWindow(WindowBehaviour window) => System.RemoveAndDispose(window);

    public void UnloadWindowAsset(string windowId)
    {
        // The system lists windows from the top, so lastFirst disposes the lowest match first.
        System.DisposeEach(window => window.Id == windowId, lastFirst: true);
        AssetProvider.UnloadAsset(windowId);
    }
}
