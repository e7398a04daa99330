/*
 * Checks two ways of gathering samples: a match's frame rate, held in a FramerateParams and
 * reported through the analytics service, and the named series of the static PerfMonitor. Samples
 * go in through Sample, Push or AddValue and come out as whole-number statistics. The match test
 * runs frames of a fixed length and catches the reports in a Recorder passed to the service as its
 * adapter. PerfMonitor keeps its series between calls, so its test clears it first, then adds
 * series, and starts recording before the values that should count.
 */
using Qel.Analytics;
using Qel.Analytics.Data;
using Qel.Match;

namespace Qel.Tests;

/// <summary>The frame rate and the other series that a match samples, and what their reports say.</summary>
public sealed class PerformanceReportTests : EngineTest
{
    /// <summary>
    /// The rate is rounded before it is held against the limit: 1 / 31.4 becomes 31 and counts,
    /// while 1 / 31.6 becomes 32 and does not. A frame time of zero is sampled as rate 0, not as an
    /// infinite rate that would be passed over.
    /// </summary>
    [Theory]
    [InlineData(1 / 40f, null)]
    [InlineData(1 / 30.4f, 30)]
    [InlineData(1 / 31.4f, 31)]
    [InlineData(1 / 31.6f, null)]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 0)]
    public void Only_frames_at_31_per_second_or_slower_are_sampled_and_to_the_nearest_whole_rate(
        float frameTime,
        int? sample
    )
    {
        var framerate = new FramerateParams(512, 0.99f, 0.01f);

        TavimMatchAnalyticsExtensions.Sample(framerate, frameTime);

        Assert.Equal(sample is null ? (0, 0) : (1, sample.Value), (framerate.Count, framerate.Total));
    }

    [Fact]
    public void The_whole_match_counts_for_the_extremes_and_the_latest_samples_for_the_middle()
    {
        var framerate = new FramerateParams(4, 0.99f, 0.01f);
        // With nothing pushed, the minimum and maximum stand at the far ends of int, so that the
        // first sample replaces both.
        Assert.Equal("0 0 0 0 2147483647 -2147483648 0 0", Statistics(framerate));

        // Six samples go into four places, so 5 and the first 31 leave the buffer. They still
        // count for the minimum, the count and the total, and the mean is 127 / 6, given as 21.
        foreach (var rate in new[] { 5, 31, 10, 20, 30, 31 })
            framerate.Push(rate);

        // The buffer holds 10, 20, 30 and 31: the lower middle, position 4 clamped to 3, and position 0.
        Assert.Equal("21 20 31 10 5 31 6 127", Statistics(framerate));

        static string Statistics(FramerateParams framerate) =>
            string.Join(' ', framerate.ToParameters().Select(parameter => parameter.Value.ReadInt()));
    }

    [Fact]
    public void A_match_reports_every_interval_until_its_condition_fails_and_a_second_start_changes_nothing()
    {
        var recorder = new Recorder();
        var service = AnalyticsService.Create(new ConsoleLogger(), recorder);
        var configuration = new MatchPerformanceConfiguration(
            2,
            RoutinePhase.LateUpdate,
            0,
            RoutinePhase.LateUpdate,
            512,
            0.99f,
            0.01f
        );
        var match = new MatchManager { botCharacterPrefab = null!, gameModePrefabs = [] };
        var playing = true;
        var first = new MatchPerformanceParams(new(match), configuration);
        Host.FrameLength = 1 / 25f;

        service.BeginPerformance(first, configuration, () => playing);
        // This start has a condition that holds for good. If it replaced or joined the first,
        // steps would still arrive after playing turns false.
        service.BeginPerformance(new(new(match), configuration), configuration, () => true);
        RunFor(4.5f);
        playing = false;
        RunFor(3);

        Assert.Equal(["2", "4"], recorder.Steps);
        var frames = first.Framerate.Count;
        Assert.InRange(frames, 4.5f * 25 - 3, 4.5f * 25 + 3);
        // Frames of 1/25 second are sampled as 25 each, so the total shows that no other rate
        // slipped in.
        Assert.Equal(25 * frames, first.Framerate.Total);

        // Once it has ended, the next match starts afresh.
        service.BeginPerformance(new(new(match), configuration), configuration, () => true);
        RunFor(2.5f);
        Assert.Equal(["2", "4", "2"], recorder.Steps);
    }

    [Fact]
    public void A_series_reports_its_mean_middle_and_percentiles_of_everything_recorded()
    {
        PerfMonitor.Clear();
        PerfMonitor.AddHistory("fps");
        PerfMonitor.AddHistory("even");
        PerfMonitor.AddHistory("odd");
        PerfMonitor.AddHistory("unused");
        Assert.Null(PerfMonitor.AddHistory("fps"));
        ExpectError("Already recording fps");

        PerfMonitor.AddValue("fps", 99);
        PerfMonitor.StartRecording();
        // The -1 is dropped, as was the 99 given before recording began. The rest sort to 10, 20,
        // 30 and 40: sum 100, mean 25, and the lower middle, 20, as the median.
        foreach (var sample in new[] { 40, 10, -1, 30, 20 })
            PerfMonitor.AddValue("fps", sample);
        PerfMonitor.AddValue("even", 1);
        PerfMonitor.AddValue("even", 2);
        PerfMonitor.AddValue("odd", 2);
        PerfMonitor.AddValue("odd", 3);
        PerfMonitor.AddValue("late", 7);
        ExpectError("Couldn't find history for late. Creating one.");

        var stats = PerfMonitor.GetStats(new JsonObject { ["gameId"] = "M1", ["client"] = "replaced" });
        Assert.Equal(
            """{"avg":25,"median":20,"topPercentile":40,"bottomPercentile":10,"percentile":{"10":10,"25":20,"75":40,"90":40},"min":10,"max":40,"count":4,"total":100}""",
            stats["fps"]!.ToJsonString()
        );
        // The means are 1.5 and 2.5, and both read 2, because a half is rounded to the even
        // neighbour.
        Assert.Equal((2, 2), ((int)stats["even"]!["avg"]!, (int)stats["odd"]!["avg"]!));
        // A series without samples is left out, and "late" joins at the end of the series. A given
        // key that exists already keeps its place and takes the new value, while a new one goes
        // last.
        Assert.Equal(
            ["fps", "even", "odd", "late", "system", "client", "location", "quality", "gameId"],
            stats.AsObject().Select(pair => pair.Key)
        );
        Assert.Equal("replaced", (string?)stats["client"]);

        // Clearing while recording ends the recording all the same.
        PerfMonitor.Clear(endRecording: false);
        Assert.False(PerfMonitor.IsRecording);
        PerfMonitor.AddValue("fps", 5);
        Assert.DoesNotContain("fps", PerfMonitor.GetStats().AsObject().Select(pair => pair.Key));
    }

    private sealed class Recorder : AnalyticsAdapter
    {
        public List<string> Steps { get; } = [];

        public override void CustomEvent(string eventName, IEnumerable<Parameter> eventParams)
        {
            Assert.Equal(TavimMatchAnalyticsExtensions.MatchPerformanceString, eventName);
            Steps.Add($"{eventParams.First(parameter => parameter.Name == "currentStep").Value.ReadInt()}");
        }
    }
}
