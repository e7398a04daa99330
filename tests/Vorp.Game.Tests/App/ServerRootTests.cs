/*
 * Spawns a server root in which the profile module depends on the network request module, runs
 * frames against the backend until the profile has loaded, and checks the player name that
 * results.
 */
using Qel.NetworkRequestModule;
using Vorp.Content.Scenes;

namespace Qel.Tests;

public sealed class ServerRootTests : BackendTest
{
    [Fact]
    public void A_server_root_starts_its_modules_and_names_its_profile_after_the_build()
    {
        var modules = new ModuleList();
        var profile = modules.Add(new ProfileManager(), modules.Add(new NetworkRequestManager()));
        new SceneObject("Server").Add(modules.Objects).With(new VorpGameServer()).Spawn();

        RunUntil(() => profile.Loaded);
        Step();

        Assert.Equal("client_release", profile.PlayerName);
    }
}
