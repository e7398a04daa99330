namespace Qel.Engine;

/// <summary>
/// Quaternions in the world's terms: degrees, yaw clockwise seen from above, positive pitch looking down. In
/// <c>a * b</c>, <c>b</c> is applied first.
/// </summary>
public static class Rotations
{
    /// <summary>Roll about z, then pitch about x, then yaw about y.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll = 0) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Scalar.ToRadians, pitch * Scalar.ToRadians, roll * Scalar.ToRadians);

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => Euler(0, degrees);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.Normalized() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.ToRadians)
            : Quaternion.Identity;

    /// <summary>Points +z along the direction; no rotation for a zero direction.</summary>
    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <inheritdoc cref="Look(Vector3)"/>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up, z).Normalized();
        if (x == Vector3.Zero)
            return FromTo(Vector3.UnitZ, z);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis).Normalized();
    }

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized(), to.Normalized());
        var cosine = Vector3.Dot(from, to);
        if (cosine > -0.999999f)
            return new Quaternion(Vector3.Cross(from, to), 1 + cosine).Normalized();
        return AngleAxis(180, Vectors.ProjectOnPlane(MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, from));
    }

    /// <summary>Pitch, yaw and roll, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation.Normalized());
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Straight up or down, yaw and roll are the same turn; it is all given to yaw.
        var (yaw, roll) =
            level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    /// <summary>The yaw of <see cref="ToEuler"/> alone, without working out the pitch and the roll.</summary>
    public static float ToYaw(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation.Normalized());
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        return WrapDegrees(level > 1e-4f ? MathF.Atan2(m.M31, m.M33) : MathF.Atan2(-m.M13, m.M11));
    }

    /// <summary>Length one; an all-zero or non-finite quaternion becomes no rotation.</summary>
    public static Quaternion Normalized(this Quaternion rotation) =>
        rotation.LengthSquared() switch
        {
            > 0.999999f and < 1.000001f => rotation,
            > 1e-12f and < float.PositiveInfinity => Quaternion.Normalize(rotation),
            _ => Quaternion.Identity,
        };

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation.Normalized());

    public static Quaternion Inverse(this Quaternion rotation) => Quaternion.Conjugate(rotation.Normalized());

    /// <summary>Degrees between two rotations, from 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var between = a.Inverse() * b.Normalized();
        var sine = new Vector3(between.X, between.Y, between.Z).Length();
        return 2 * MathF.Atan2(sine, MathF.Abs(between.W)) * Scalar.ToDegrees;
    }

    /// <summary>Clamps <paramref name="t"/> to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from.Normalized(), to.Normalized(), Scalar.Clamp01(t)).Normalized();

    /// <inheritdoc cref="Slerp"/>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from.Normalized(), to.Normalized(), Scalar.Clamp01(t));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is > 0 and var angle ? Slerp(from, to, maxDegrees / angle) : to;

    private static float WrapDegrees(float radians) =>
        radians * Scalar.ToDegrees is var degrees && degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
}
