namespace Qel.Engine;

/// <summary>What <see cref="Vector3"/> lacks: the world's directions, and forms that tolerate zero vectors.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    public static Vector3 Up => Vector3.UnitY;
    public static Vector3 Down => -Vector3.UnitY;
    public static Vector3 Forward => Vector3.UnitZ;
    public static Vector3 Back => -Vector3.UnitZ;
    public static Vector3 Right => Vector3.UnitX;
    public static Vector3 Left => -Vector3.UnitX;

    /// <summary>Length one, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is > Tiny and var length ? v / length : Vector3.Zero;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is > Tiny and var length ? v / length : Vector2.Zero;

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Vector3 ClampLength(this Vector3 v, float max) =>
        v.LengthSquared() > max * max ? v.Normalized() * max : v;

    public static Vector2 ClampLength(this Vector2 v, float max) =>
        v.LengthSquared() > max * max ? v.Normalized() * max : v;

    /// <summary>
    /// Equal bit for bit, so that a sum kept for one of them is the sum for the other: unlike <c>==</c>, zero and
    /// minus zero differ, and a not-a-number equals itself.
    /// </summary>
    public static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>Closer than a hundredth of a millimetre.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tiny * Tiny;

    /// <summary>Clamps <paramref name="t"/> to 0..1; <see cref="Vector3.Lerp(Vector3, Vector3, float)"/> does not.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Scalar.Clamp01(t));

    /// <summary>Turns the direction and blends the length.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        if (from.Length() < Tiny || to.Length() < Tiny)
            return Lerp(from, to, t);
        var turn = Rotations.Slerp(Quaternion.Identity, Rotations.FromTo(from, to), t);
        return turn.Rotate(from.Normalized()) * Scalar.Lerp(from.Length(), to.Length(), t);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
        Vector3.Distance(current, target) is var distance && (distance <= maxStep || distance == 0)
            ? target
            : current + (target - current) / distance * maxStep;

    public static Vector3 Project(Vector3 v, Vector3 onto) =>
        onto.LengthSquared() is > Tiny * Tiny and var square ? onto * (Vector3.Dot(v, onto) / square) : Vector3.Zero;

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>Degrees from 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        a == Vector3.Zero || b == Vector3.Zero
            ? 0
            : MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Scalar.ToDegrees;

    /// <summary>Positive when the turn is clockwise, seen from the tip of the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <inheritdoc cref="Scalar.SmoothDamp"/>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float delta
    ) =>
        new(
            Scalar.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, delta),
            Scalar.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, delta),
            Scalar.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, delta)
        );
}
