namespace Qel.Characters;

/// <summary>Angles of rotations about a single axis.</summary>
public static class QuaternionUtility
{
    /// <summary>Against the identity, from -180 to 180 for a rotation by 0 to 360 degrees; 0 below about 0.16.</summary>
    public static float SignedAngle(Quaternion a, Quaternion b)
    {
        var dot = Quaternion.Dot(a, b);
        var cosine = MathF.Min(MathF.Abs(dot), 1);
        return cosine > 0.999999f ? 0 : Scalar.Sign(dot) * 2 * MathF.Acos(cosine) * Scalar.ToDegrees;
    }

    public static Quaternion ClampAngle(Quaternion rotation, float min, float max, Vector3 axis) =>
        Rotations.AngleAxis(Scalar.Clamp(SignedAngle(rotation, Quaternion.Identity), min, max), axis);
}
