using Qel;
using Qel.AI;
using Qel.AI.Data;
using Qel.Engine.Navigation;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Vorp.Dev.Checks;

/// <summary>Every map that a mode names exists, and one can walk from a spawn point to each of its others and its objectives.</summary>
public sealed class MapCheck : IContentCheck
{
    /// <summary>Metres. The ticket machine is solid, and is reached by standing beside it.</summary>
    private const float Reach = 2.5f;

    public IEnumerable<Finding> Run() =>
        ModeEntries.All.SelectMany(mode => mode.AvailableMaps).Distinct().SelectMany(Check).ToList();

    private static IEnumerable<Finding> Check(string name)
    {
        if (!SceneDirector.Exists(name))
            return [new Finding("GAMEMODE_CONFIG", name, "there is no such map")];

        var parts = SceneDirector
            .Draft(name)
            .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true))
            .ToList();
        var ground = parts.OfType<NavigationGround>().Single();
        var mesh = NavigationMesh.Bake(ground.Object, ground.Settings);
        var start = parts.OfType<SpawnPoint>().First().Object.Position;
        var path = new MeshPath();
        return parts
            .Where(part => part is SpawnPoint or Crate or AmmoBoxSpawnpoint or WorldMarker)
            .Where(goal =>
                !mesh.FindPath(start, goal.Object.Position, path)
                || Vector3.Distance(path.Corners[^1], goal.Object.Position) > (goal is SpawnPoint ? 0.5f : Reach)
            )
            .Select(goal => new Finding(
                $"map \"{name}\"",
                $"{goal.GetType().Name} at {goal.Object.Position}",
                "it cannot be reached on foot"
            ));
    }
}
