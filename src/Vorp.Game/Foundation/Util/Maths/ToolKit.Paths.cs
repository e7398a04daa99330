using Qel.Engine.Graphics;
using Qel.Engine.Navigation;

namespace Qel;

public static partial class ToolKit
{
    private const float ProbeReach = 100f;

    /// <summary>Halts or frees an agent, but only one that is enabled and on the navigation mesh.</summary>
    public static void SetStopped(this PathAgent agent, bool status)
    {
        if (agent is { Enabled: true, IsOnMesh: true })
            agent.Stopped = status;
    }

    /// <inheritdoc cref="GetPathLength(ReadOnlySpan{Vector3})"/>
    public static float GetPathLength(MeshPath? path) => GetPathLength(path is null ? [] : path.Corners);

    /// <inheritdoc cref="GetPositionOnPath(ReadOnlySpan{Vector3}, float)"/>
    public static Vector3 GetPositionOnPath(MeshPath? path, float travelDistance) =>
        GetPositionOnPath(path is null ? [] : path.Corners, travelDistance);

    /// <summary>The length in space; infinite for fewer than two corners, so that any real path is shorter.</summary>
    public static float GetPathLength(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length < 2)
            return float.PositiveInfinity;
        var length = 0f;
        for (var index = 1; index < corners.Length; index++)
            length += Distance(corners[index - 1], corners[index]);
        return length;
    }

    /// <summary>
    /// The point that far along, measured over the ground; the end if that is nearer, NaN without corners.
    /// </summary>
    public static Vector3 GetPositionOnPath(ReadOnlySpan<Vector3> corners, float travelDistance)
    {
        if (corners.IsEmpty)
            return Vector3.NaN;
        var travelled = 0f;
        for (var index = 1; index < corners.Length; index++)
        {
            var length = Distance2D(corners[index - 1], corners[index]);
            if (travelled + length > travelDistance)
                return Vector3.Lerp(
                    corners[index - 1],
                    corners[index],
                    Math.Clamp((travelDistance - travelled) / length, 0f, 1f)
                );
            travelled += length;
        }
        return corners[^1];
    }

    /// <summary>
    /// The line's point that is closest over the ground; the position itself for fewer than two points.
    /// </summary>
    public static Vector3 GetClosestPointOnPath(IReadOnlyList<Vector3> path, Vector3 worldPos)
    {
        var (best, closest, segment) = (float.MaxValue, worldPos, -1);
        for (var index = 0; index + 1 < path.Count; index++)
        {
            var point = ProjectPointOnLineSegment(path[index], path[index + 1], worldPos);
            var distance = Distance2D(point, worldPos);
            if (distance < best)
                (best, closest, segment) = (distance, point, index);
        }
        if (segment >= 0)
        {
            DebugLines.Draw(worldPos, closest, Color.Red);
            DebugLines.Draw(path[segment], path[segment + 1], Color.Blue);
        }
        return closest;
    }

    /// <summary>
    /// Where the line first crosses a probe that runs along z, at ground level and at the position's x.
    /// </summary>
    public static bool GetPathIntersection(IReadOnlyList<Vector3> path, Vector3 worldPos, out Vector3 result)
    {
        var (start, end) = (new Vector3(worldPos.X, 0f, -ProbeReach), new Vector3(worldPos.X, 0f, ProbeReach));
        for (var index = 0; index + 1 < path.Count; index++)
        {
            if (!TryCross(start, end, path[index], path[index + 1], out result))
                continue;
            DebugLines.Draw(path[index], path[index + 1], Color.Blue);
            DebugLines.Draw(start, end, Color.Blue);
            DebugLines.Draw(worldPos, result, Color.Red);
            return true;
        }
        result = default;
        return false;
    }
}
