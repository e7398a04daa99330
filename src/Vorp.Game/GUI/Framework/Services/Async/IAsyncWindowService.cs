using Qel.Assets.Async;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Async;

/// <summary>What <see cref="IWindowService"/> does, through handles. An empty id is refused before anything is loaded.</summary>
public interface IAsyncWindowService
{
    WindowSystem<WindowBehaviour> System { get; }

    IAsyncAssetProvider AssetProvider { get; }

    AssetHandle<WindowBehaviour> LoadWindowAsync(string windowId);

    AssetHandle<WindowBehaviour> InstantiateWindowAsync(string windowId);

    bool RemoveWindow(WindowBehaviour window);

    void ReleaseWindowAsset(string windowId);
}
