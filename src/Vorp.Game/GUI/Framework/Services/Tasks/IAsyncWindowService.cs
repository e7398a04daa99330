using Qel.Assets.Tasks;
using Qel.GUI.Systems;

namespace Qel.GUI.Services.Tasks;

/// <summary>What <see cref="IWindowService"/> does, through tasks. An empty id is refused before anything is loaded.</summary>
public interface IAsyncWindowService
{
    WindowSystem<WindowBehaviour> System { get; }

    IAsyncAssetProvider AssetProvider { get; }

    Task<WindowBehaviour?> LoadWindowAsync(string windowId);

    Task<WindowBehaviour?> InstantiateWindowAsync(string windowId);

    bool RemoveWindow(WindowBehaviour window);

    void ReleaseWindowAsset(string windowId);
}
