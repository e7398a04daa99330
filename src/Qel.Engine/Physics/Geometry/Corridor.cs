using System.Runtime.CompilerServices;

namespace Qel.Engine.Physics;

/// <summary>The space that an axis-aligned box passes through along a line: what a query can possibly touch.</summary>
internal readonly struct Corridor
{
    // Covers rounding, and gives rays and flat shapes some thickness.
    private const float Margin = 1e-3f;
    private const float Longest = 1e6f;

    private readonly Vector3 origin;
    private readonly Vector3 direction;
    private readonly Vector3 inverse;
    private readonly Vector3 extents;
    private readonly Vector3 min;
    private readonly Vector3 max;
    private readonly float length;

    public Corridor(in Convex shape, Vector3 direction = default, float length = 0)
        : this(shape.Center, shape.Extents, direction, length) { }

    public Corridor(Vector3 origin, Vector3 extents, Vector3 direction = default, float length = 0)
    {
        this.origin = origin;
        this.direction = direction;
        this.extents = extents + new Vector3(Margin);
        this.length = MathF.Min(length, Longest);
        inverse = Inverse(direction);
        var end = origin + direction * this.length;
        min = Vector3.MinNative(origin, end) - this.extents;
        max = Vector3.MaxNative(origin, end) + this.extents;
    }

    /// <summary>The corners of the box round all of it.</summary>
    public Vector3 Min => min;

    /// <inheritdoc cref="Min"/>
    public Vector3 Max => max;

    /// <summary>Metres along the line; a box has none, and meets just what its bounds meet.</summary>
    public float Length => length;

    /// <summary>One over each component, huge instead of infinite so that multiplying by zero stays a number.</summary>
    public static Vector3 Inverse(Vector3 direction) =>
        Vector3.ClampNative(Vector3.One / direction, new Vector3(-1e20f), new Vector3(1e20f));

    // Most boxes asked lie outside the corridor's bounds, and most corridors have no length: such an answer is
    // settled here, in the caller's loop, rather than in a call.
    /// <summary>As <see cref="Enters"/>, without the distance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(Vector3 boxMin, Vector3 boxMax) =>
        Vector3.LessThanOrEqualAll(boxMin, max)
        && Vector3.LessThanOrEqualAll(min, boxMax)
        && (length == 0 || Crosses(boxMin, boxMax, out _));

    /// <summary>Whether the corridor meets a box, and after how many metres.</summary>
    public bool Enters(Vector3 boxMin, Vector3 boxMax, out float entry)
    {
        entry = 0;
        if (!Vector3.LessThanOrEqualAll(boxMin, max) || !Vector3.LessThanOrEqualAll(min, boxMax))
            return false;
        return length == 0 || Crosses(boxMin, boxMax, out entry);
    }

    // Whether the line, widened by the extents, passes through a box that the corridor's bounds meet.
    private bool Crosses(Vector3 boxMin, Vector3 boxMax, out float entry)
    {
        var (one, other) = ((boxMin - extents - origin) * inverse, (boxMax + extents - origin) * inverse);
        var (entries, exits) = (Vector3.MinNative(one, other), Vector3.MaxNative(one, other));
        entry = float.MaxNative(float.MaxNative(entries.X, entries.Y), float.MaxNative(entries.Z, 0));
        return entry <= float.MinNative(float.MinNative(exits.X, exits.Y), float.MinNative(exits.Z, length));
    }

    /// <summary>A corridor in another space that holds this one.</summary>
    public Corridor Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(origin, matrix),
            new Bounds(-extents, extents).Transformed(matrix with { Translation = default }).Extents,
            Vector3.TransformNormal(direction, matrix),
            length
        );
}
