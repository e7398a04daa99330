/*
 * Builds the client's module roots without spawning them and checks the start order through the
 * dependencies the modules declare. The login must not name the configurations directly, yet
 * whatever waits for the login, even through other modules, must wait for them too.
 */
using Qel.NetworkRequestModule;
using Vorp.Content;
using Vorp.Content.Scenes;

namespace Qel.Tests.Content;

public sealed class ClientModulesTests : EngineTest
{
    // The login starts beside the configurations: whatever waits for it must still find them taken in.
    [Fact]
    public void Whatever_waits_for_the_login_also_waits_for_the_configurations()
    {
        GameContent.Register();
        var modules = ClientModules.Build().SelectMany(root => root.GetComponentsInChildren<Module>(true)).ToList();
        var (login, configurations) = (
            modules.OfType<ProfileManager>().Single(),
            modules.OfType<ConfigData>().Single()
        );

        Assert.DoesNotContain(configurations, login.DependenciesToStartInitialization);
        Assert.Contains(modules.OfType<NetworkRequestManager>().Single(), login.DependenciesToStartInitialization);
        var followers = modules.Where(module => WaitsFor(module, login)).ToList();
        // Keeps the next check from passing merely because no followers were found.
        Assert.Contains(followers, module => module is InventoryManager);
        Assert.Empty(
            followers.Where(module => !WaitsFor(module, configurations)).Select(module => module.GetType().Name)
        );
    }

    /// <summary>
    /// Follows dependencies through any number of steps: if A waits for B and B for C, A waits for
    /// C. The dependencies must form no cycle, or the recursion may not end.
    /// </summary>
    private static bool WaitsFor(Module module, Module other) =>
        module.DependenciesToStartInitialization.Any(before => before == other || WaitsFor(before, other));
}
