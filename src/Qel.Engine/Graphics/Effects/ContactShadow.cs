using Qel.Engine.Physics;

namespace Qel.Engine.Graphics;

/// <summary>A soft dark spot on the scenery below its object, which spreads and pales as the object rises.</summary>
public sealed class ContactShadow() : EffectRenderer(EffectMaterials.Blot)
{
    /// <summary>The search starts this far up, for feet that are a little in the ground.</summary>
    private const float Headroom = 0.3f;
    private const float Lift = 0.02f;

    public float Radius { get; set; } = 0.6f;

    /// <summary>The height at which it has faded away.</summary>
    public float MaxHeight { get; set; } = 6f;
    public Color Color { get; set; } = new(0.10f, 0.09f, 0.28f, 0.5f);

    public override Bounds Bounds =>
        new Bounds(Object.Position - Vectors.Up * MaxHeight, Object.Position).Grown(Radius * 1.5f);

    public override void Write(EffectGeometry geometry, in Viewpoint eye)
    {
        var from = Object.Position + Vectors.Up * Headroom;
        if (
            IsStaged
            || !PhysicsWorld.CastRay(
                from,
                Vectors.Down,
                out var ground,
                MaxHeight + Headroom,
                Layers.Mask(Layers.Default),
                Triggers.Ignore
            )
        )
            return;
        var height = Scalar.Clamp01((ground.Distance - Headroom) / MaxHeight);
        var radius = Radius * MathF.Abs(Object.WorldScale.X) * (1f + height / 2f);
        var slope = Rotations.FromTo(Vectors.Up, ground.Normal);
        geometry.Sprite(
            ground.Point + ground.Normal * Lift,
            slope.Rotate(Vectors.Right) * radius,
            slope.Rotate(Vectors.Forward) * radius,
            Color.WithAlpha(Color.A * (1f - height))
        );
    }
}
