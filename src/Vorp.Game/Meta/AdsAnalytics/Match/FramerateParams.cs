namespace Qel.Analytics.Data;

/// <summary>
/// Running frame-rate statistics. The count, total, least and most cover every sample; the median and the percentiles
/// only the latest, as many as the capacity. They are worked out when read, not at each sample.
/// </summary>
public sealed class FramerateParams(int capacity, float topPercentileValue, float bottomPercentileValue)
{
    private readonly Buffer<int> buffer = new(capacity);

    public int Average => Count == 0 ? 0 : Total / Count;
    public int Median => Count == 0 ? 0 : Math.Median(Sorted());
    public int TopPercentile => Count == 0 ? 0 : Math.Percentile(Sorted(), topPercentileValue);
    public int BottomPercentile => Count == 0 ? 0 : Math.Percentile(Sorted(), bottomPercentileValue);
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

    private int[] Sorted() => [.. buffer.ToArray().Order()];
}
