namespace Qel;

public static partial class ToolKit
{
    public static float SqrDistance(Vector3 point1, Vector3 point2) => Vector3.DistanceSquared(point1, point2);

    public static float Distance(Vector3 point1, Vector3 point2) => Vector3.Distance(point1, point2);

    /// <summary>Over the ground plane, x and z.</summary>
    public static float SqrDistance2D(Vector3 point1, Vector3 point2) => (point1 - point2).SqrLengthXZ();

    /// <inheritdoc cref="SqrDistance2D"/>
    public static float Distance2D(Vector3 point1, Vector3 point2) => (point1 - point2).LengthXZ();

    /// <summary>Degrees between two vectors that have unit length already.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f)) * 57.29578f;

    /// <summary>The line's direction must have unit length.</summary>
    public static Vector3 ProjectPointOnLine(Vector3 linePoint, Vector3 lineVec, Vector3 point) =>
        linePoint + lineVec * Vector3.Dot(point - linePoint, lineVec);

    /// <inheritdoc cref="ProjectPointOnLine"/>
    public static float DistancePointLine(Vector3 point, Vector3 linePoint, Vector3 lineDirection) =>
        Vector3.Cross(lineDirection, point - linePoint).Length();

    /// <summary>
    /// 1 before the first point, 2 beyond the second and 0 between. "Beyond" goes by distance from the first point, not
    /// by projection, so it also holds for a point far off to the side.
    /// </summary>
    public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        var (lineVec, pointVec) = (linePoint2 - linePoint1, point - linePoint1);
        return Vector3.Dot(pointVec, lineVec) <= 0f ? 1
            : pointVec.Length() <= lineVec.Length() ? 0
            : 2;
    }

    public static Vector3 ProjectPointOnLineSegment(Vector3 lineStart, Vector3 lineEnd, Vector3 point) =>
        PointOnWhichSideOfLineSegment(lineStart, lineEnd, point) switch
        {
            1 => lineStart,
            2 => lineEnd,
            _ => ProjectPointOnLine(lineStart, (lineEnd - lineStart).SetLength(1f), point),
        };

    public static float DistancePointLineSegment(Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        Vector3.Distance(point, ProjectPointOnLineSegment(lineStart, lineEnd, point));

    /// <summary>False, with both points zero, for parallel lines.</summary>
    public static bool ClosestPointsOnTwoLines(
        out Vector3 closestPointLine1,
        out Vector3 closestPointLine2,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        closestPointLine1 = closestPointLine2 = Vector3.Zero;
        var (a, b, e) = (lineVec1.LengthSquared(), Vector3.Dot(lineVec1, lineVec2), lineVec2.LengthSquared());
        var determinant = a * e - b * b;
        if (determinant == 0f)
            return false;

        var offset = linePoint1 - linePoint2;
        var (c, f) = (Vector3.Dot(lineVec1, offset), Vector3.Dot(lineVec2, offset));
        closestPointLine1 = linePoint1 + lineVec1 * ((b * f - c * e) / determinant);
        closestPointLine2 = linePoint2 + lineVec2 * ((a * f - c * b) / determinant);
        return true;
    }

    /// <summary>Segments that pass over one another cross too, however far apart.</summary>
    public static bool AreLineSegmentsCrossing(Vector3 pointA1, Vector3 pointA2, Vector3 pointB1, Vector3 pointB2) =>
        TryCross(pointA1, pointA2, pointB1, pointB2, out _);

    /// <summary>Seen from above, walking from A to B.</summary>
    public static bool IsPointOnRightSide(Vector3 A, Vector3 B, Vector3 P) =>
        (A.X - B.X) * (P.Z - B.Z) - (A.Z - B.Z) * (P.X - B.X) > 0f;

    private static bool TryCross(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, out Vector3 onA) =>
        ClosestPointsOnTwoLines(out onA, out var onB, a1, (a2 - a1).SetLength(1f), b1, (b2 - b1).SetLength(1f))
        && PointOnWhichSideOfLineSegment(a1, a2, onA) == 0
        && PointOnWhichSideOfLineSegment(b1, b2, onB) == 0;
}
