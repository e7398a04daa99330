namespace Qel;

/// <summary>The points that balls, trains and carts run along, in order. Followers find a path by its id.</summary>
public sealed class WaypointPath : Component
{
    static WaypointPath() => EngineLoop.OnReset(Paths.Clear);

    private static List<WaypointPath> Paths { get; } = [];

    public string pathId { get; init; } = "default path";

    /// <summary>A follower starts at the first and heads for the second.</summary>
    public required IReadOnlyList<SceneObject> waypoints { get; init; }

    /// <summary>The first path of the scene with the id, or null.</summary>
    public static WaypointPath? Find(string id)
    {
        foreach (var path in Paths)
            if (path.IsAlive() && path.pathId == id)
                return path;
        return null;
    }

    protected override void OnCreate() => Paths.Add(this);

    protected override void OnDestroy() => Paths.Remove(this);
}
