/*
 * Sets up a server with the configuration and request modules, and checks that a single
 * MapRandomizer survives, takes the forced map from the backend and pairs maps with modes by the
 * configuration. Names it does not know give an empty string.
 */
using Qel.Match;
using Qel.NetworkRequestModule;
using Vorp.Content.Scenes;

namespace Qel.Tests.Matches;

/// <summary>A server whose backend forces a map and leaves the mode free.</summary>
public sealed class MapRandomizerTests()
    : BackendTest(("server/forced.json", """{ "FORCED_MAP": "ToyWorkshop", "FORCED_GAMEMODE": "" }"""))
{
    [Fact]
    public void The_one_randomizer_keeps_the_forced_map_and_picks_maps_and_modes_that_go_together()
    {
        var modules = new ModuleList();
        var config = modules.Add(new ConfigData(), modules.Add(new NetworkRequestManager()));
        new SceneObject("Server")
            .Add(modules.Objects)
            .Add(new SceneObject("MapRandomizer").With(new MapRandomizer(), out var first))
            .With(new VorpGameServer())
            .Spawn();
        var second = new SceneObject("Another").With(new MapRandomizer()).Spawn();
        RunUntil(() => config.IsInitialized);
        Assert.Equal(("", ""), (first._dbForcedMap, first._dbForcedMode));

        // The forced values are still empty when the configuration is ready. After just over a
        // minute the map must have arrived, while the mode stays empty because the backend leaves
        // it free.
        RunFor(61);

        Assert.Equal((true, true), (second.IsDestroyed, MapRandomizer.Instance == first));
        Assert.Equal(("ToyWorkshop", ""), (first._dbForcedMap, first._dbForcedMode));
        var maps = GameConfig.GetGameModeConfig("VorpWar").GetElements("available_maps").Select(map => map.AsString());
        Assert.Contains(MapRandomizer.RandomizeMapBasedOnMode("VorpWar"), maps);
        Assert.Equal("", MapRandomizer.RandomizeMapBasedOnMode("NoSuchMode"));
        Assert.Equal("", MapRandomizer.RandomizeModeBasedOnMap("NoSuchMap"));
        // The map comes from VorpWar's own list, so at least that mode goes with it.
        Assert.NotEqual("", MapRandomizer.RandomizeModeBasedOnMap(maps.First()));
    }
}
