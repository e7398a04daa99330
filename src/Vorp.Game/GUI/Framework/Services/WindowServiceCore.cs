using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>
/// What the window services share however their assets load: the system they fill, the provider they load from, and
/// taking windows and their assets away again.
/// </summary>
public abstract class WindowServiceCore<TProvider>(
    WindowSystem<WindowBehaviour> windowSystem,
    TProvider asyncWindowAssetProvider
)
    where TProvider : class, IAssetStore
{
    public WindowSystem<WindowBehaviour> System { get; } =
        windowSystem ?? throw new ArgumentNullException(nameof(windowSystem));

    public TProvider AssetProvider { get; } =
        asyncWindowAssetProvider ?? throw new ArgumentNullException(nameof(asyncWindowAssetProvider));

    public bool RemoveWindow(WindowBehaviour window) => System.RemoveAndDispose(window);

    public void ReleaseWindowAsset(string windowId)
    {
        ServiceSteps.Checked(windowId, nameof(windowId));
        System.DisposeEach(window => window.Id == windowId);
        AssetProvider.UnloadAsset(windowId);
    }
}
