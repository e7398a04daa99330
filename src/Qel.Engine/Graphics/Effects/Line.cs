namespace Qel.Engine.Graphics;

/// <summary>A ribbon through given points: a beam, a rope or an aiming arc.</summary>
public sealed class Line : Ribbon
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points are in the world, instead of the object's local space.</summary>
    public bool InWorldSpace { get; set; }

    protected override int Count => Points.Count;

    protected override (Vector3 Position, float Along) PointAt(int index) =>
        (
            InWorldSpace ? Points[index] : Vector3.Transform(Points[index], Object.LocalToWorld),
            index / MathF.Max(1f, Points.Count - 1f)
        );
}
