namespace Qel.Engine.Physics;

/// <summary>A sphere, a capsule or an oriented box in world space, for a query to sweep or to test for overlaps.</summary>
public readonly struct Shape
{
    internal readonly Convex Convex;

    private Shape(in Convex convex) => Convex = convex;

    public static Shape Sphere(Vector3 center, float radius) => new(Convex.Sphere(center, radius));

    /// <summary>A capsule round the line from one point to another.</summary>
    public static Shape Capsule(Vector3 a, Vector3 b, float radius) => new(Convex.Capsule(a, b, radius));

    public static Shape Box(Vector3 center, Vector3 halfSize, Quaternion rotation) =>
        new(Convex.Box(center, halfSize, rotation));
}
