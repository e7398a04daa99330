/*
 * Fits a capsule as a core segment with a radius round it, stretching its length by the scale
 * along the chosen axis and its girth by the larger of the other two.
 */
namespace Qel.Engine.Physics;

/// <summary>A cylinder with round ends.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    /// <summary>From tip to tip; at twice the radius or less the capsule is a ball.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    public CapsuleAxis Axis
    {
        get;
        set => Reshape(ref field, value);
    } = CapsuleAxis.Y;

    public override void AddTriangles(List<Triangle> triangles) => Facets.AddCapsule(Shape, triangles);

    private protected override Convex Fit(in Matrix4x4 toWorld)
    {
        var scale = ScaleOf(toWorld);
        var (axis, stretch, girth) = Axis switch
        {
            CapsuleAxis.X => (toWorld.X, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Y => (toWorld.Y, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (toWorld.Z, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        var radius = MathF.Abs(Radius) * girth;
        // Half the core's length, without the round end: height 2 and radius 0.5 at scale 1 leave
        // 0.5.
        var reach = Height * stretch / 2 - radius;
        // The matrix row is as long as stretch, so dividing by it makes the offset reach long.
        var half = reach > 0 ? axis.AsVector3() * (reach / stretch) : Vector3.Zero;
        return Convex.Capsule(-half, half, radius) with { Center = Vector3.Transform(Center, toWorld) };
    }
}
