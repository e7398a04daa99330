using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>
/// What the window services that load through handles and through tasks share: the system that holds the windows, the
/// provider that loads them, and taking windows and their assets away.
/// </summary>
public abstract class AsyncWindowServiceBase<TProvider>(
    WindowSystem<WindowBehaviour> windowSystem,
    TProvider asyncWindowAssetProvider
)
    where TProvider : class, IAssetUnloader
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
