using Qel;
using Qel.NetworkRequestModule;

namespace Vorp.Content.Scenes;

/// <summary>The client's modules, and which of them each one waits for.</summary>
public static class ClientModules
{
    public static IReadOnlyList<SceneObject> Build()
    {
        var modules = new ModuleList();
        var backend = modules.Add(new NetworkRequestManager());
        var config = modules.Add(new ConfigData(), backend);
        var profile = modules.Add(new ProfileManager(), config);
        var inventory = modules.Add(new InventoryManager(), profile);
        modules.Add(new PoolManager());
        return modules.Objects;
    }
}
