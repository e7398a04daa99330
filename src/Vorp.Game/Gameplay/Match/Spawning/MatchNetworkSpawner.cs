namespace Qel.Match;

/// <summary>Spawns a networked object at every spawn point of a type.</summary>
public sealed class MatchNetworkSpawner : NetComponent
{
    public required Template prefab { get; init; }

    public void Spawn(SpawnPointRepository repository, SpawnPointType type)
    {
        if (!Net.RequireServer())
            return;
        foreach (var point in repository.GetSpawnPoints(type))
            NetServer.Spawn(prefab.Instantiate(point.Object.Position, point.Object.Rotation));
    }
}
