/*
 * Takes whole-number frame rates through Push and works out the statistics when they are read.
 * Count, Total, Min and Max cover every sample since creation, so once the buffer is full they
 * describe a longer span than the median and the percentiles do.
 */
namespace Qel.Analytics.Data;

/// <summary>Running frame-rate statistics. The median and the percentiles cover only the latest samples.</summary>
public sealed class FramerateParams(int capacity, float topPercentileValue, float bottomPercentileValue)
{
    private readonly Buffer<int> buffer = new(capacity);

    /// <summary>
    /// Integer division drops the fraction: samples of 20, 25 and 29 give 74 / 3 = 24.
    /// </summary>
    public int Average => Count == 0 ? 0 : Total / Count;
    public int Median => Count == 0 ? 0 : Math.Median(Sorted());
    public int TopPercentile => Count == 0 ? 0 : Math.Percentile(Sorted(), topPercentileValue);
    public int BottomPercentile => Count == 0 ? 0 : Math.Percentile(Sorted(), bottomPercentileValue);
    /// <summary>
    /// Starts at the largest int, and Max at the smallest, so that the first sample replaces both.
    /// </summary>
    public int Min { get; private set; } = int.MaxValue;
    public int Max { get; private set; } = int.MinValue;
    public int Count { get; private set; }
    public int Total { get; private set; }

    public void Push(int framerate)
    {
        buffer.Push(framerate);
        Count++;
        Total += framerate;
        Min = int.Min(Min, framerate);
        Max = int.Max(Max, framerate);
    }

    public ParameterBuilder ToParameters(string prefix = "") =>
        new ParameterBuilder()
            .Append($"{prefix}avg", Average)
            .Append($"{prefix}median", Median)
            .Append($"{prefix}topPercentile", TopPercentile)
            .Append($"{prefix}bottomPercentile", BottomPercentile)
            .Append($"{prefix}min", Min)
            .Append($"{prefix}max", Max)
            .Append($"{prefix}count", Count)
            .Append($"{prefix}total", Total);

    /// <summary>
    /// Sorts a new array on each read and leaves the buffer in order of arrival.
    /// </summary>
    private int[] Sorted() => [.. buffer.ToArray().Order()];
}
