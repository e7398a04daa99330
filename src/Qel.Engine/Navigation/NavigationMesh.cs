namespace Qel.Engine.Navigation;

/// <summary>Where a walker's feet can go, and the ways between. It never changes once baked. Main thread only.</summary>
public sealed partial class NavigationMesh
{
    /// <summary>Metres within which the ends of a path are moved onto the mesh.</summary>
    public const float SnapDistance = 3f;

    private const int BucketSide = 16;
    private const int AnyIsland = 0;

    private readonly List<int>?[] buckets;
    private readonly int bucketsWide;
    private readonly int bucketsDeep;
    private readonly CorridorSearch search;
    private readonly PathStraightener straightener;

    private NavigationMesh(FloorGrid grid, Patch[] patches, Portal[] portals)
    {
        (Grid, Patches, Portals) = (grid, patches, portals);
        (search, straightener) = (new CorridorSearch(this), new PathStraightener(this));
        (bucketsWide, bucketsDeep) = (grid.Width / BucketSide + 1, grid.Depth / BucketSide + 1);
        buckets = new List<int>?[bucketsWide * bucketsDeep];
        for (var i = 0; i < patches.Length; i++)
        for (var z = (int)patches[i].Min.Y / BucketSide; z * BucketSide < patches[i].Max.Y; z++)
        for (var x = (int)patches[i].Min.X / BucketSide; x * BucketSide < patches[i].Max.X; x++)
            (buckets[z * bucketsWide + x] ??= []).Add(i);
    }

    /// <summary>A mesh on which every query fails.</summary>
    public static NavigationMesh Empty { get; } = new(new FloorGrid(default, 1f, 0, 0, [0], [], []), [], []);

    /// <summary>The mesh of the enabled <see cref="NavigationGround"/>, baked on first use; empty without one.</summary>
    public static NavigationMesh Current => NavigationGround.Active?.Mesh ?? Empty;

    internal FloorGrid Grid { get; }
    internal Patch[] Patches { get; }
    internal Portal[] Portals { get; }

    /// <summary>Finds the nearest point of the allowed areas within a distance. On a slope it is the one straight below.</summary>
    public bool TryNearest(
        Vector3 point,
        float maxDistance,
        out MeshPoint nearest,
        int areaMask = NavigationAreas.All
    ) => TryNearest(point, maxDistance, areaMask, AnyIsland, out nearest);

    /// <summary>Finds a short way over the allowed areas. False when the path is invalid; a partial one counts.</summary>
    public bool FindPath(Vector3 from, Vector3 to, MeshPath path, int areaMask = NavigationAreas.All)
    {
        path.Clear();
        if (
            !TryNearest(from, SnapDistance, out var start, areaMask)
            || !TryNearest(to, SnapDistance, out var goal, areaMask)
        )
            return false;

        // Heading for the nearest reachable point spares a search of the whole island.
        var end = goal;
        if (Patches[start.Patch].Island is var island && island != Patches[goal.Patch].Island)
            TryNearest(goal.Position, float.PositiveInfinity, areaMask, island, out end);

        var reached = search.Run(start, end, areaMask);
        if (reached != end.Patch)
            end = PointOn(reached, Patches[reached].Clamp(Grid.ToGrid(goal.Position)));
        straightener.Run(start, end, search.Corridor, areaMask, path.Points);
        path.Status = reached == goal.Patch ? PathStatus.Complete : PathStatus.Partial;
        return true;
    }

    internal ReadOnlySpan<Portal> PortalsOf(int patch) =>
        Portals.AsSpan(Patches[patch].FirstPortal, Patches[patch].PortalCount);

    internal float HeightOf(int patch, Vector2 point) => Grid.HeightOf(patch, Patches[patch].Clamp(point));

    private MeshPoint PointOn(int patch, Vector2 point) =>
        new(Grid.ToWorld(point, Grid.HeightOf(patch, point)), Patches[patch].AreaMask) { Patch = patch };

    private bool TryNearest(Vector3 point, float maxDistance, int areaMask, int island, out MeshPoint nearest)
    {
        nearest = default;
        if (!point.IsFinite())
            return false;

        var at = Grid.ToGrid(point);
        var homeX = (int)Math.Clamp(at.X / BucketSide, 0f, bucketsWide - 1);
        var homeZ = (int)Math.Clamp(at.Y / BucketSide, 0f, bucketsDeep - 1);
        var (best, found) = (maxDistance, false);
        var rings = Math.Max(bucketsWide, bucketsDeep);
        for (var ring = 0; ring < rings && (ring - 1) * BucketSide * Grid.CellSize < best; ring++)
        for (var z = Math.Max(0, homeZ - ring); z <= Math.Min(bucketsDeep - 1, homeZ + ring); z++)
        for (var x = homeX - ring; x <= homeX + ring; x += Math.Abs(z - homeZ) == ring ? 1 : ring * 2)
        {
            if ((uint)x >= bucketsWide || buckets[z * bucketsWide + x] is not { } bucket)
                continue;
            foreach (var index in bucket)
            {
                ref var patch = ref Patches[index];
                if ((patch.AreaMask & areaMask) == 0 || (island != AnyIsland && patch.Island != island))
                    continue;
                var inside = patch.Clamp(at);
                if (Vector2.Distance(inside, at) * Grid.CellSize > best)
                    continue;
                var candidate = PointOn(index, inside);
                if (Vector3.Distance(candidate.Position, point) is var distance && distance <= best)
                    (nearest, best, found) = (candidate, distance, true);
            }
        }
        return found;
    }
}
