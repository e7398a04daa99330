/*
 * Flattens the statistics into eight event fields by reading each property once and joining the
 * prefix to a fixed name. The names form the reported keys, so changing a constant changes the
 * event.
 */
namespace Qel.Analytics.Data;

/// <summary>Turns frame-rate statistics into event fields, each named by a prefix and the statistic.</summary>
public static class MatchPerformanceParamsExtensions
{
    public const string AverageName = "avg";
    public const string MedianName = "median";
    public const string TopPercentileName = "topPercentile";
    public const string BottomPercentileName = "bottomPercentile";
    public const string MinName = "min";
    public const string MaxName = "max";
    public const string CountName = "count";
    public const string TotalName = "total";

    /// <summary>
    /// Prefix and name are joined without a separator: "fps" gives "fpsavg". Before the first
    /// sample, min is 2147483647 and max -2147483648 while the rest are 0, so check Count first if
    /// those extremes matter. The median and both percentiles each sort the buffer anew.
    /// </summary>
    public static ParameterBuilder ToParameters(this FramerateParams framerate, string prefix = "") =>
        new ParameterBuilder(8)
            .Append($"{prefix}{AverageName}", framerate.Average)
            .Append($"{prefix}{MedianName}", framerate.Median)
            .Append($"{prefix}{TopPercentileName}", framerate.TopPercentile)
            .Append($"{prefix}{BottomPercentileName}", framerate.BottomPercentile)
            .Append($"{prefix}{MinName}", framerate.Min)
            .Append($"{prefix}{MaxName}", framerate.Max)
            .Append($"{prefix}{CountName}", framerate.Count)
            .Append($"{prefix}{TotalName}", framerate.Total);
}
