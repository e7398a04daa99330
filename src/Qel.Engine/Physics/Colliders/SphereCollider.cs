namespace Qel.Engine.Physics;

/// <summary>A ball. It stays round under an uneven scale, of which it takes the largest part.</summary>
public sealed class SphereCollider : RoundCollider
{
    public override void AddTriangles(List<Triangle> triangles) => Facets.AddCapsule(Shape, triangles);

    private protected override Convex Fit(in Matrix4x4 toWorld)
    {
        var scale = ScaleOf(toWorld);
        return Convex.Sphere(
            Vector3.Transform(Center, toWorld),
            MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
        );
    }
}
