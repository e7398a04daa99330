namespace Qel;

/// <summary>Flies its object along one smooth curve, from the first shot to the last. Those between only bend it.</summary>
public sealed class CameraFlight : Tween
{
    /// <summary>In the space of the object's parent.</summary>
    public required IReadOnlyList<Shot> Shots { get; init; }

    /// <summary>The shot part of the way along.</summary>
    public Shot At(float share)
    {
        Span<Shot> points = stackalloc Shot[Shots.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = Shots[i];
        for (var left = points.Length - 1; left > 0; left--)
        for (var i = 0; i < left; i++)
            points[i] = new(
                Vector3.Lerp(points[i].Eye, points[i + 1].Eye, share),
                Vector3.Lerp(points[i].Subject, points[i + 1].Subject, share)
            );
        return points[0];
    }

    protected override void Apply(float blend)
    {
        var shot = At(blend);
        (Object.LocalPosition, Object.LocalRotation) = (shot.Eye, shot.Rotation);
    }

    /// <summary>Where a camera stands, and what it looks at.</summary>
    public readonly record struct Shot(Vector3 Eye, Vector3 Subject)
    {
        public Quaternion Rotation => Rotations.Look(Subject - Eye);
    }
}
