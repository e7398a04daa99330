/*
 * Measures the frame-rate watch by sampling one shared FramerateParams with slow and fast frames,
 * then turning what it holds into report parameters.
 */
using Qel.Analytics;
using Qel.Analytics.Data;

namespace Vorp.Dev.Benchmarks;

/// <summary>What watching the frame rate costs a match: a sample every frame, and the statistics every report.</summary>
public sealed class AnalyticsBenchmark : IBenchmark
{
    private const int Capacity = 512;

    public string Name => "analytics";

    public IEnumerable<Figure> Run()
    {
        var framerate = new FramerateParams(Capacity, 0.99f, 0.01f);
        void Slow() => TavimMatchAnalyticsExtensions.Sample(framerate, 1 / 25f);
        void Fast() => TavimMatchAnalyticsExtensions.Sample(framerate, 1 / 60f);

        // Microseconds times 1000 gives nanoseconds, so 0.05 µs is reported as 50 ns. A slow frame
        // here lasts 1/25 s, or 40 ms, and a fast one about 16.7 ms. Slow samples run before the
        // statistics, which need them in place.
        yield return new("Frame-rate sample of a slow frame", Measure.Microseconds(Slow, 10_000) * 1000, "ns");
        yield return new("Its allocation", Measure.Bytes(Slow, 10_000), "B", AtMost: 0);
        yield return new(
            "Frame-rate sample of a fast frame, passed over",
            Measure.Microseconds(Fast, 10_000) * 1000,
            "ns"
        );
        yield return new(
            $"Frame-rate statistics of {Capacity} samples, for a report",
            Measure.Microseconds(() => framerate.ToParameters("fps"), 200),
            "µs"
        );
    }
}
