/*
 * Checks which scene root a SpawnPointRepository reads for a mode and which cluster it picks near
 * a place. The roots must be spawned before the repository is made, as it is built over what the
 * scene holds.
 */
using Qel.Match;

namespace Qel.Tests.Matches;

public sealed class SpawnPointTests : EngineTest
{
    [Theory]
    [InlineData(GameModeTypes.FreeForAll, 3)]
    [InlineData(GameModeTypes.GemRush, 1)]
    public void A_mode_uses_its_own_root_before_the_shared_one(GameModeTypes mode, int clusters)
    {
        Root("Spawnpoints", (1, 0));
        // Cluster 2 appears twice but counts once, so this root has 3 clusters. GemRush has no
        // root of its own here and falls back to the single cluster above.
        Root("FreeForAllSpawnPoints", (2, 0), (1, 0), (2, 0), (3, 0));

        var points = new SpawnPointRepository(mode);

        Assert.Equal(clusters, points.GetSpawnPointClusterCount());
        Assert.Empty(points.GetSpawnPoints(SpawnPointType.Crystal));
    }

    /// <summary>
    /// Cluster 4 at 8 m is passed over as too close. From 30 m the choice is cluster 3 at 15 m, or
    /// cluster 2 at 20 m when 3 is excluded; from 5 m nothing is nearer, so the first stays.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(30, 0, 3)]
    [InlineData(30, 3, 2)]
    [InlineData(5, 1, 3)]
    public void The_nearby_cluster_is_nearer_than_the_first_but_not_close(float first, int excluded, int chosen)
    {
        Root("Spawnpoints", (1, first), (2, 20), (3, 15), (4, 8));

        Assert.Equal(chosen, new SpawnPointRepository().GetNearbySpawnPoints(1, 4, Vector3.Zero, excluded));
    }

    private static void Root(string name, params (int Cluster, float X)[] points) =>
        new SceneObject(name)
            .Add(
                points.Select(point =>
                    new SceneObject().At(point.X, 0).With(new SpawnPoint { clusterId = point.Cluster })
                )
            )
            .Spawn();
}
