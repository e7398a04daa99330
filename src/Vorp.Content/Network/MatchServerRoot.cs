using Qel;
using Qel.Match;
using Qel.NetworkRequestModule;
using Vorp.Content.Scenes;
using Vorp.Content.Weapons;

namespace Vorp.Content.Network;

/// <summary>The application root of a dedicated server, with the modules that a match needs and no others.</summary>
public static class MatchServerRoot
{
    /// <summary>A draft; once spawned, it brings its modules up and opens the match.</summary>
    public static SceneObject Build(GameData match, ServerTerminator terminator, ServerHealthCheck health)
    {
        var modules = new ModuleList();
        var backend = modules.Add(new NetworkRequestManager());
        var config = modules.Add(new ConfigData(), backend);
        modules.Add(new InventoryManager(), config);
        modules.Add(new PoolManager { poolPrefabList = WeaponPack.DartPools(madeBeforeBattle: true) });
        var network = modules.Add(NetworkContent.Manager());
        return new SceneObject("GameServer")
            .Add(modules.Objects)
            .Add(new SceneObject("MapRandomizer").With(new MapRandomizer()))
            .With(new VorpGameServer(), terminator, health)
            .With(new LoadServerScene { scenename = match.mapName }, out var scene)
            .With(
                new FleetServer
                {
                    Manager = network,
                    Terminator = terminator,
                    Scene = scene,
                    Match = match,
                }
            );
    }
}
