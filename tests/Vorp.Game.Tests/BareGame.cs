using Vorp.Content.Scenes;

namespace Qel.Tests;

/// <summary>An application root with modules, but no states and no screens.</summary>
public sealed class BareGame : Game
{
    public bool IsReady { get; private set; }

    /// <summary>Spawns one in which each module waits for the one before it.</summary>
    public static BareGame With(params Module[] modules)
    {
        var list = new ModuleList();
        for (var i = 0; i < modules.Length; i++)
            list.Add(modules[i], modules[..i]);
        new SceneObject("Game").Add(list.Objects).With(new BareGame(), out var game).Spawn();
        return game;
    }

    /// <summary>Ends it as a reset does, so that another can be started.</summary>
    public override void Quit()
    {
        base.Quit();
        Object.DestroyNow();
    }

    protected override void OnStart()
    {
        AddChildModules();
        InitializeModules(OnModuleStart, null, () => IsReady = true, null);
    }

    // In the whole game the init state starts this fetch.
    private void OnModuleStart(IModule module)
    {
        if (module is InventoryManager inventories && GetGameModule<ProfileManager>() is { } profile)
            inventories.RequestPlayerInventory(profile.PlayerId);
    }
}
