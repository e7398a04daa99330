using System.Diagnostics;

namespace Vorp.Dev.Benchmarks;

/// <summary>Times and weighs a piece of work once the compiler has finished optimising it.</summary>
public static class Measure
{
    private const int Batches = 15;
    private static readonly TimeSpan warmUp = TimeSpan.FromSeconds(1);

    /// <summary>Microseconds for one call: the median over several batches of <paramref name="calls"/>.</summary>
    public static double Microseconds(Action work, int calls)
    {
        WarmUp(work);
        var samples = new double[Batches];
        for (var batch = 0; batch < Batches; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var call = 0; call < calls; call++)
                work();
            samples[batch] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
        }
        return Median(samples);
    }

    /// <summary>Bytes that one call allocates, on average.</summary>
    public static double Bytes(Action work, int calls)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var call = 0; call < calls; call++)
            work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    public static void WarmUp(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < warmUp)
            work();
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 50);

    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * percent / 100))];
    }
}
