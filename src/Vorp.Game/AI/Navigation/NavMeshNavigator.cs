namespace Qel.AI;

/// <summary>The navigator of a match, over the level's navigation mesh.</summary>
public sealed class NavMeshNavigator : INavigator
{
    public const int MAX_PATH_FIND_TRIES = 500;
    public const int MIN_POOL_SIZE = 100;
    public const float MIN_SAMPLE_POSITION_DISTANCE = 2;
    public const float MAX_SAMPLE_POSITION_DISTANCE = 10;
    public const float RANDOM_PATH_MIN_LENGTH_LONG = 20;
    public const float RANDOM_PATH_MAX_LENGTH_LONG = 60;
    public const float RANDOM_PATH_MIN_LENGTH_SHORT = 7.5f;
    public const float RANDOM_PATH_MAX_LENGTH_SHORT = 20;

    private readonly NavigationPathPool navigationPathPool;
    private readonly Vector3[] preAllocatedCorners = new Vector3[50];
    private readonly MeshPath meshPath = new();
    private (NavigationMesh? Mesh, Vector3 Point, bool OnMesh) lastSource;

    public NavMeshNavigator() => navigationPathPool = new NavigationPathPool(this, 128, MIN_POOL_SIZE);

    public INavigationZone? NavigationZone { get; set; }

    public bool SamplePosition(Vector3 source, out Vector3 position, int areaMask)
    {
        var found = NavigationMesh.Current.TryNearest(source, MIN_SAMPLE_POSITION_DISTANCE, out var hit, areaMask);
        position = found ? hit.Position : Vector3.PositiveInfinity;
        return found;
    }

    public bool IsInArea(Vector3 position, int areaMask) =>
        NavigationMesh.Current.TryNearest(position, 0.5f, out _, areaMask);

    public IPath? GetPath(Vector3 source, Vector3 target)
    {
        var mesh = NavigationMesh.Current;
        target = ValidatePosition(target);
        if (mesh.TryNearest(source, MIN_SAMPLE_POSITION_DISTANCE, out var start))
            source = start.Position;
        return
            mesh.TryNearest(target, MIN_SAMPLE_POSITION_DISTANCE, out var end)
            || mesh.TryNearest(target, MAX_SAMPLE_POSITION_DISTANCE, out end)
            ? Connect(source, end.Position)
            : null;
    }

    // A path is had whenever both its ends lie near the mesh: one to a point that cannot be reached ends where the
    // mesh comes nearest to it.
    public bool CanFindPath(Vector3 source, Vector3 target)
    {
        var mesh = NavigationMesh.Current;
        target = ValidatePosition(target);
        return (
                mesh.TryNearest(target, MIN_SAMPLE_POSITION_DISTANCE, out var end)
                || mesh.TryNearest(target, MAX_SAMPLE_POSITION_DISTANCE, out end)
            )
            && IsSourceOnMesh(mesh, source)
            && mesh.TryNearest(end.Position, NavigationMesh.SnapDistance, out _);
    }

    // Whether a path's source snaps onto the mesh. The places to fight from about one spot all ask it of that spot, so
    // the last answer is kept: a baked mesh does not change, and neither does the answer for the same point.
    private bool IsSourceOnMesh(NavigationMesh mesh, Vector3 source)
    {
        if (mesh == lastSource.Mesh && source == lastSource.Point)
            return lastSource.OnMesh;
        var snapped = mesh.TryNearest(source, MIN_SAMPLE_POSITION_DISTANCE, out var start) ? start.Position : source;
        var onMesh = mesh.TryNearest(snapped, NavigationMesh.SnapDistance, out _);
        lastSource = (mesh, source, onMesh);
        return onMesh;
    }

    public IPath? GetPathInCircle(Vector3 source, Vector3 origin, float radius)
    {
        for (var i = 0; i < MAX_PATH_FIND_TRIES; i++)
            if (
                TrySample(Scatter(origin, Chance.Range(0, radius)), out var hit)
                && Connect(source, hit.Position) is { } path
            )
                return path;
        return null;
    }

    public IPath? GetPath(Vector3 source, int targetAreaMask)
    {
        for (var i = 0; i < MAX_PATH_FIND_TRIES; i++)
        {
            var progress = i / (float)MAX_PATH_FIND_TRIES;
            var radius = Scalar.Lerp(RANDOM_PATH_MIN_LENGTH_LONG, RANDOM_PATH_MAX_LENGTH_LONG, progress);
            if (
                TrySample(Scatter(source, radius), out var hit)
                && hit.AreaMask == targetAreaMask
                && Connect(source, hit.Position) is { } path
            )
                return path;
        }
        return null;
    }

    public IPath? GetPath(Vector3 source, Vector3 direction, int areaMask)
    {
        var share = Chance.Range(0.25f, 0.75f);
        var distance = Scalar.Lerp(RANDOM_PATH_MIN_LENGTH_SHORT, RANDOM_PATH_MAX_LENGTH_SHORT, share);
        return GetPath(source, ValidatePosition((source + direction * distance).WithY(0)));
    }

    public IPath? GetPath(Vector3 source, Vector3 direction, float minimum, float maximum) =>
        TrySample(source + direction * Chance.Range(minimum, maximum), out var hit)
            ? Connect(source, hit.Position)
            : null;

    public void ConsumePath(IPath? path)
    {
        if (path is NavigationPath pooled)
            navigationPathPool.ReturnNavigationPath(pooled);
    }

    public Vector3 ValidatePosition(Vector3 position) => NavigationZone?.ClampPositionIntoZone(position) ?? position;

    /// <summary>Fills a path with its ends, the corners between them, and more points the longer a leg is.</summary>
    public static void GeneratePathPoints(IPath path, ReadOnlySpan<Vector3> corners)
    {
        var points = path.PathPoints;
        points.Add(path.Source);
        for (var i = 0; i < corners.Length - 1; i++)
        {
            if (i > 0)
                points.Add(corners[i]);
            var parts = Scalar.RoundToInt(Vector3.DistanceSquared(corners[i], corners[i + 1]) / 100 * 10);
            for (var j = 1; j < parts; j++)
                points.Add(Vector3.Lerp(corners[i], corners[i + 1], j / (float)parts));
        }
        points.Add(path.Destination);
    }

    /// <summary>Copies the mesh path's corners into the shared buffer, cut to its size, and counts them.</summary>
    public int GetNavMeshPathCornerLength(MeshPath path) => path.CopyCorners(preAllocatedCorners);

    /// <summary>A random point of the level disc about a centre.</summary>
    internal static Vector3 Scatter(Vector3 center, float radius)
    {
        var offset = Chance.InsideUnitCircle * radius;
        return center + new Vector3(offset.X, 0, offset.Y);
    }

    private bool TrySample(Vector3 candidate, out MeshPoint hit) =>
        NavigationMesh.Current.TryNearest(ValidatePosition(candidate), MIN_SAMPLE_POSITION_DISTANCE, out hit);

    private NavigationPath? Connect(Vector3 source, Vector3 destination)
    {
        if (!NavigationMesh.Current.FindPath(source, destination, meshPath) || meshPath.Corners.IsEmpty)
            return null;

        var path = navigationPathPool.TakeNavigationPath();
        (path.Source, path.Destination) = (source, destination);
        GeneratePathPoints(path, preAllocatedCorners.AsSpan(0, GetNavMeshPathCornerLength(meshPath)));
        return path;
    }
}
