/*
 * Looks spawn points up by enum member. Each call passes the member's name, so PowerUp asks the
 * repository for "PowerUp", and renaming a member changes the key.
 */
namespace Qel.Match;

/// <summary>Spawn points by <see cref="SpawnPointType"/>.</summary>
public static class SpawnPointRepositoryExtensions
{
    public static SpawnPoint[] GetSpawnPoints(this SpawnPointRepository repository, SpawnPointType type) =>
        repository.GetSpawnPoints(type.ToString());

    public static SpawnPoint? GetRandomSpawnPoint(this SpawnPointRepository repository, SpawnPointType type) =>
        repository.GetRandomSpawnPoint(type.ToString());
}
