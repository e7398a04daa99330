using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Qel.Engine.Physics;

/// <summary>
/// A convex shape in world space: a sharp core grown by <see cref="Radius"/>. Every collider is one or more of these,
/// and so is the shape of every query. Working on cores keeps spheres and capsules exact.
/// </summary>
internal struct Convex : ISupportMappable
{
    public enum Core : byte
    {
        /// <summary>From <c>Center - X</c> to <c>Center + X</c>; a point when X is zero.</summary>
        Segment,

        /// <summary>Unit axes X, Y and Z, and <c>Half</c> of the size along each.</summary>
        Box,

        /// <summary>Corners at <c>Center</c> plus X, Y and Z.</summary>
        Triangle,

        /// <summary>The hull of <c>Center</c> plus each of <c>Points</c>.</summary>
        Hull,
    }

    public Core Kind;
    public float Radius;
    public Vector3 Center;
    public Vector3 X;
    public Vector3 Y;
    public Vector3 Z;
    public Vector3 Half;
    public Vector3[]? Points;

    /// <summary>Half the size of an axis-aligned box round <see cref="Center"/> that holds the shape.</summary>
    public Vector3 Extents;

    /// <summary>The collider that this is a piece of; not set on the shape of a query.</summary>
    public Collider Owner;

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Convex Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static Convex Capsule(Vector3 a, Vector3 b, float radius) =>
        new()
        {
            Kind = Core.Segment,
            Center = (a + b) / 2,
            X = (b - a) / 2,
            Radius = radius,
            Extents = Vector3.Abs(b - a) / 2 + new Vector3(radius),
        };

    public static Convex Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var axes = Matrix4x4.CreateFromQuaternion(rotation.Normalized());
        var (x, y, z) = (axes.X.AsVector3(), axes.Y.AsVector3(), axes.Z.AsVector3());
        half = Vector3.Abs(half);
        return new()
        {
            Kind = Core.Box,
            Center = center,
            X = x,
            Y = y,
            Z = z,
            Half = half,
            Extents = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z,
        };
    }

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        var center = (min + max) / 2;
        return new()
        {
            Kind = Core.Triangle,
            Center = center,
            X = a - center,
            Y = b - center,
            Z = c - center,
            Extents = max - center,
        };
    }

    /// <summary>Takes over <paramref name="points"/>, and makes them relative to the middle of their bounds.</summary>
    public static Convex Hull(Vector3[] points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        var center = (min + max) / 2;
        foreach (ref var point in points.AsSpan())
            point -= center;
        return new()
        {
            Kind = Core.Hull,
            Center = center,
            Points = points,
            Extents = max - center,
        };
    }

    /// <summary>Whether two shapes are the same; a hull, whose corners may change in place, never is.</summary>
    public readonly bool SameAs(in Convex other) =>
        Kind == other.Kind
        && Kind != Core.Hull
        && Radius.Equals(other.Radius)
        && Center.Equals(other.Center)
        && X.Equals(other.X)
        && Y.Equals(other.Y)
        && Z.Equals(other.Z)
        && Half.Equals(other.Half)
        && Extents.Equals(other.Extents);

    /// <summary>A world direction in a box's own axes.</summary>
    public readonly Vector3 ToBox(Vector3 v) => new(Vector3.Dot(v, X), Vector3.Dot(v, Y), Vector3.Dot(v, Z));

    public readonly Vector3 FromBox(Vector3 v) => X * v.X + Y * v.Y + Z * v.Z;

    /// <summary>The core's farthest point in a direction, relative to <see cref="Center"/>.</summary>
    public readonly Vector3 Farthest(Vector3 direction) =>
        Kind switch
        {
            Core.Segment => Vector3.Dot(direction, X) >= 0 ? X : -X,
            Core.Box => FromBox(Vector3.CopySign(Half, ToBox(direction))),
            Core.Triangle => Farthest([X, Y, Z], direction),
            _ => Farthest(Points, direction),
        };

    public readonly void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    public readonly void GetCenter(out JVector point) =>
        point = Kind switch
        {
            Core.Triangle => (X + Y + Z) / 3,
            Core.Hull => Mean(Points),
            _ => Vector3.Zero,
        };

    private static Vector3 Farthest(ReadOnlySpan<Vector3> points, Vector3 direction)
    {
        var (best, reach) = (points[0], float.NegativeInfinity);
        foreach (var point in points)
        {
            var along = Vector3.Dot(point, direction);
            if (along > reach)
                (best, reach) = (point, along);
        }
        return best;
    }

    private static Vector3 Mean(ReadOnlySpan<Vector3> points)
    {
        var sum = Vector3.Zero;
        foreach (var point in points)
            sum += point;
        return sum / points.Length;
    }
}
