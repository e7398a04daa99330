/*
 * Fits a box, given by centre and size in the object's space, into world space whenever its shape
 * is next read after a change.
 */
namespace Qel.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>In the object's own space.</summary>
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    public override void AddTriangles(List<Triangle> triangles) => Facets.AddBox(Shape, triangles);

    /// <summary>
    /// Convex.Box takes half extents: size 2 under scale 3 gives 3.
    /// </summary>
    private protected override Convex Fit(in Matrix4x4 toWorld) =>
        Convex.Box(Vector3.Transform(Center, toWorld), Size * ScaleOf(toWorld) / 2, Object.Rotation);
}
