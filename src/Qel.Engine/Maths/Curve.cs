namespace Qel.Engine;

/// <summary>A Hermite spline through keys in order of time. Beyond its ends it holds their values.</summary>
public sealed class Curve(params Curve.Key[] keys)
{
    /// <summary>From (0, 0) to (1, 1) at an even pace.</summary>
    public static Curve Linear { get; } = Through((0, 0), (1, 1));

    public static Curve EaseIn { get; } = new(new Key(0, 0), new Key(1, 1, 2, 2));
    public static Curve EaseOut { get; } = new(new Key(0, 0, 3, 3), new Key(1, 1));
    public static Curve EaseInOut { get; } = new(new Key(0, 0), new Key(1, 1));

    /// <summary>Overshoots by a tenth and settles, for things that pop in.</summary>
    public static Curve Overshoot { get; } = new(new Key(0, 0, 4.7f, 4.7f), new Key(1, 1));

    public IReadOnlyList<Key> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float End => keys is [.., var last] ? last.Time : 0;

    public static Curve Constant(float value) => new(new Key(0, value), new Key(1, value));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Through(params (float Time, float Value)[] points) =>
        new([.. points.Select((p, i) => new Key(p.Time, p.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A rounded line through the points, level at both ends.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([
            .. points.Select(
                (p, i) => new Key(p.Time, p.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            ),
        ]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (!(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        var next = 1;
        while (keys[next].Time <= time)
            next++;
        var (a, b) = (keys[next - 1], keys[next]);
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var u = 1 - t;
        return Scalar.SmoothStep(a.Value, b.Value, t) + span * t * u * (a.OutSlope * u - b.InSlope * t);
    }

    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].Time == points[from].Time
            ? 0
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);

    /// <summary>A point of the curve, with the slopes at which the curve arrives and leaves.</summary>
    public readonly record struct Key(float Time, float Value, float InSlope = 0, float OutSlope = 0);
}
