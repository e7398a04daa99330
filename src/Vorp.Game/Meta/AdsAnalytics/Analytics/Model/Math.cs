namespace Qel.Analytics;

/// <summary>Statistics of lists that the caller has sorted ascending.</summary>
public static class Math
{
    /// <summary>The lower middle of an even count.</summary>
    public static int Median(IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return values[(values.Count + 1) / 2 - 1];
    }

    public static T Percentile<T>(IReadOnlyList<T> values, float fraction)
    {
        ArgumentNullException.ThrowIfNull(values);
        return values[
            int.Clamp((int)MathF.Round(Scalar.Clamp01(fraction) * values.Count), 0, int.Max(values.Count - 1, 0))
        ];
    }
}
