namespace Qel.AI;

/// <summary>The AI's own arithmetic.</summary>
public static class Math
{
    /// <summary>Where a value lies between two bounds; not clamped.</summary>
    public static float Normalize(float value, float minimum, float maximum) => (value - minimum) / (maximum - minimum);

    /// <summary>The mean of some points, at height 0.</summary>
    public static Vector3 CentroidXZ(IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Count; i++)
            sum += points[i];
        return sum.WithY(0) / points.Count;
    }

    /// <summary>The level direction <paramref name="deg"/> degrees to the left of a yaw.</summary>
    public static Vector3 DirFromAngle(float deg, float localY)
    {
        var (sin, cos) = MathF.SinCos((deg - localY + 90) * Scalar.ToRadians);
        return new Vector3(cos, 0, sin);
    }
}
