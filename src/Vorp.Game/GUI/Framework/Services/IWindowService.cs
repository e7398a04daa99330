using Qel.Assets;
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>Turns an id into a live window at once, and takes windows out again.</summary>
public interface IWindowService
{
    WindowSystem<WindowBehaviour> System { get; }

    IAssetProvider AssetProvider { get; }

    /// <summary>The component of the template's prototype.</summary>
    WindowBehaviour? LoadWindowAsset(string windowId);

    /// <summary>A new, initialised window that is not yet in the system.</summary>
    WindowBehaviour? InstantiateWindow(string windowId);

    /// <summary>Disposes the window only if the system held it.</summary>
    bool RemoveWindow(WindowBehaviour window);

    /// <summary>Disposes the system's windows of that id, then unloads their template.</summary>
    void UnloadWindowAsset(string windowId);
}
