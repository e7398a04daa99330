/*
 * Carries one route's points and passes itself to its navigator when Consume is called.
 */
namespace Qel.AI;

/// <summary>A pooled path.</summary>
public sealed class NavigationPath(INavigator navigator) : IPath
{
    public INavigator Navigator { get; } = navigator;
    public Vector3 Source { get; set; }
    public Vector3 Destination { get; set; }
    public List<Vector3> PathPoints { get; set; } = new(NavigationPathPool.INIT_PATH_POINT_CAPACITY);

    /// <summary>
    /// Adds the squared length of each leg, so legs of 3 and 4 give 25; fewer than two points give
    /// 0.
    /// </summary>
    public float GetSqrLength()
    {
        var sum = 0f;
        for (var i = 1; i < PathPoints.Count; i++)
            sum += Vector3.DistanceSquared(PathPoints[i - 1], PathPoints[i]);
        return sum;
    }

    public void Consume() => Navigator.ConsumePath(this);
}
