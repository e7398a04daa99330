namespace Qel.Match;

/// <summary>The names of the objects under which a map keeps its spawn points.</summary>
public static class SpawnRoots
{
    /// <summary>The teams' areas, as clusters 1 and 2.</summary>
    public const string Teams = "Spawnpoints";

    /// <summary>Points for modes without teams, each a cluster of its own.</summary>
    public const string Lone = "FreeForAllSpawnPoints";

    /// <summary>The co-op waves' points, typed "Team1" and "Team2", in clusters.</summary>
    public const string Waves = "WaveSpawnPoints";

    /// <summary>A mode's own root, such as "GemRushSpawnPoints", which comes before the shared ones.</summary>
    public static string Of(ModeDefinition mode) => mode.Key + "SpawnPoints";

    /// <summary>The shared root that a mode's spawns come from: the waves' or the lone points if it needs them, else the teams'.</summary>
    public static string SharedOf(ModeDefinition mode) =>
        mode.Needs.HasFlag(MapFeature.WaveSpawns) ? Waves
        : mode.Needs.HasFlag(MapFeature.LoneSpawns) ? Lone
        : Teams;
}
