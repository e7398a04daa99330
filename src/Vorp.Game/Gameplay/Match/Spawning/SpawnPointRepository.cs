namespace Qel.Match;

/// <summary>
/// The spawn points of one mode by cluster and by type: those under the mode's own root, such as
/// "GemRushSpawnPoints", else those under the shared root that it needs (see <see cref="SpawnRoots"/>), else all of
/// the scene.
/// </summary>
public sealed class SpawnPointRepository
{
    private const float NearbyBeyond = 10;

    private readonly Dictionary<int, List<SpawnPoint>> _spawnPointsByClusterId = [];
    private readonly Dictionary<string, List<SpawnPoint>> _spawnPointsByPointType = [];
    private readonly List<int> _clusterIds = [];

    /// <param name="gameMode">The mode; none takes the teams' points.</param>
    public SpawnPointRepository(GameModeTypes? gameMode = null)
    {
        var mode = gameMode is { } type ? ModeDefinitions.Find(type) : null;
        var root = mode is null ? null : SceneDirector.FindByName(SpawnRoots.Of(mode));
        root ??= SceneDirector.FindByName(mode is null ? SpawnRoots.Teams : SpawnRoots.SharedOf(mode));
        root ??= SceneDirector.FindByName(SpawnRoots.Teams);
        var points = root?.GetComponentsInChildren<SpawnPoint>() ?? SceneDirector.FindAll<SpawnPoint>();
        if (root is not null && points.Count == 0)
        {
            Debug.LogError(
                "THERE WAS NO SPAWNPOINTS UNDER SPAWNPOINT ROOT, CHECK FOR EMPTY SPAWNPOINT -OBJECT IN THE SCENE!"
            );
        }
        foreach (var point in points)
        {
            if (!_spawnPointsByClusterId.ContainsKey(point.clusterId))
                _clusterIds.Add(point.clusterId);
            _spawnPointsByClusterId.AddToCollection(point.clusterId, point);
            _spawnPointsByPointType.AddToCollection(point.pointType, point);
        }
    }

    public SpawnPoint[] GetSpawnPoints(int clusterId) =>
        _spawnPointsByClusterId.GetValueOrDefault(clusterId)?.ToArray() ?? [];

    public SpawnPoint[] GetSpawnPoints(string pointType) =>
        _spawnPointsByPointType.GetValueOrDefault(pointType)?.ToArray() ?? [];

    /// <summary>Every cluster is as likely as any other, whatever its size.</summary>
    public SpawnPoint? GetRandomSpawnPoint() =>
        _clusterIds.Count == 0 ? null : GetRandomSpawnPoint(Chance.Pick(_clusterIds));

    public SpawnPoint? GetRandomSpawnPoint(int clusterId) =>
        _spawnPointsByClusterId.GetValueOrDefault(clusterId).GetRandom();

    public SpawnPoint? GetRandomSpawnPoint(string pointType) =>
        _spawnPointsByPointType.GetValueOrDefault(pointType).GetRandom();

    public int GetSpawnPointClusterCount() => _clusterIds.Count;

    /// <summary>There must be a cluster.</summary>
    public int GetMaxClusterID() => _clusterIds.Max();

    /// <summary>The lowest cluster, unless another is nearer than it and still more than ten metres away.</summary>
    public int GetNearbySpawnPoints(int minClusterId, int maxClusterId, Vector3 position, int excludedClusterId)
    {
        if (minClusterId == excludedClusterId)
            minClusterId++;
        var (result, best) = (minClusterId, 0f);
        for (var id = minClusterId; id <= maxClusterId; id++)
        {
            if (id == excludedClusterId || !_spawnPointsByClusterId.TryGetValue(id, out var points))
                continue;
            var distance = Vector3.Distance(position, points[0].Object.Position);
            if (id == minClusterId || (distance > NearbyBeyond && distance < best))
                (result, best) = (id, distance);
        }
        return result;
    }
}
