namespace Qel;

/// <summary>Lengths and directions over the ground plane, exact comparison, and other vector arithmetic.</summary>
public static class VectorExtensions
{
    /// <summary>A vector no longer than this has no direction.</summary>
    private const float ZeroLength = 1e-5f;

    public static float Distance2D(this Vector3 point1, Vector3 point2) => (point1 - point2).LengthXZ();

    public static float LengthXZ(this Vector3 v) => MathF.Sqrt(v.SqrLengthXZ());

    public static float SqrLengthXZ(this Vector3 v) => v.X * v.X + v.Z * v.Z;

    public static Vector3 NormalizeXZ(this Vector3 v) => v.NormalizeXZ(out _);

    public static Vector3 NormalizeXZ(this Vector3 v, out float length) => Unit(v with { Y = 0f }, out length);

    public static Vector3 NormalizeXY(this Vector3 v) => v.NormalizeXY(out _);

    public static Vector3 NormalizeXY(this Vector3 v, out float length) => Unit(v with { Z = 0f }, out length);

    public static Vector3 SetLengthXZ(this Vector3 v, float length) => v.NormalizeXZ() * length;

    public static Vector3 SetLength(this Vector3 v, float length) =>
        v.Length() is > ZeroLength and var own ? v / own * length : Vector3.Zero;

    public static Vector3 Limit(this Vector3 v, float value) => v.Length() <= value ? v : v.SetLength(value);

    /// <summary>Maps each component from [-1, 1] to [0, 1].</summary>
    public static Vector3 Compress01(this Vector3 v) => v * 0.5f + new Vector3(0.5f);

    /// <summary>Turns each angle, in degrees, the short way. The result is not wrapped.</summary>
    public static Vector3 LerpAngle(this Vector3 vec1, Vector3 vec2, float t) =>
        new(LerpAngle(vec1.X, vec2.X, t), LerpAngle(vec1.Y, vec2.Y, t), LerpAngle(vec1.Z, vec2.Z, t));

    /// <summary>Stretches a stick's disc onto the square, so that a full diagonal reaches the corner.</summary>
    public static Vector2 CircularToSquare(this Vector2 axis)
    {
        var (x, y) = (Stretch(axis.X, axis.Y), Stretch(axis.Y, axis.X));
        return double.IsNaN(x) || double.IsNaN(y) ? axis : new Vector2((float)x, (float)y);

        static double Stretch(double along, double across)
        {
            var (shared, slope) = (2 + along * along - across * across, 2.8284271247461903 * along);
            return 0.5 * Math.Sqrt(Math.Max(0, shared + slope)) - 0.5 * Math.Sqrt(Math.Max(0, shared - slope));
        }
    }

    /// <summary>Exact equality of every component; NaN equals nothing.</summary>
    public static bool Compare(this Vector2 lhs, Vector2 rhs) => lhs == rhs;

    public static bool Compare(this Vector3 lhs, Vector3 rhs) => lhs == rhs;

    public static bool Compare(this Vector4 lhs, Vector4 rhs) => lhs == rhs;

    public static bool Compare(this Quaternion lhs, Quaternion rhs) => lhs == rhs;

    public static bool Compare(this Matrix4x4 lhs, Matrix4x4 rhs) => lhs == rhs;

    public static bool Compare(ref Matrix4x4 lhs, ref Matrix4x4 rhs) => lhs == rhs;

    public static bool Compare(this Color lhs, Color rhs) =>
        lhs.R == rhs.R && lhs.G == rhs.G && lhs.B == rhs.B && lhs.A == rhs.A;

    public static bool Compare(this Rect lhs, Rect rhs) =>
        lhs.Width == rhs.Width && lhs.Height == rhs.Height && lhs.X == rhs.X && lhs.Y == rhs.Y;

    public static void CopyFrom(this ref Matrix4x4 lhs, Matrix4x4 rhs) => lhs = rhs;

    /// <summary>Puts the object at its parent's origin, unturned and at unit scale.</summary>
    public static SceneObject ResetLocal(this SceneObject transform)
    {
        transform.ResetLocalPose();
        return transform;
    }

    private static Vector3 Unit(Vector3 v, out float length)
    {
        length = v.Length();
        return length == 0f ? v : v / length;
    }

    private static float LerpAngle(float from, float to, float t)
    {
        var turn = Math.Clamp(to - from - MathF.Floor((to - from) / 360f) * 360f, 0f, 360f);
        return from + (turn > 180f ? turn - 360f : turn) * Math.Clamp(t, 0f, 1f);
    }
}
