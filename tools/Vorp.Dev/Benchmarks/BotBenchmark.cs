/*
 * Times the AI update inside real matches, with 10 and then 50 characters, and reports its time
 * and allocations per tick. Run plays every match on one rig, the first only as a warm-up whose
 * result is dropped. Play hands the rig a frame callback, Think, which fills the samples that Play
 * returns once the match is over.
 */
using System.Diagnostics;
using Qel;
using Qel.AI;
using Vorp.Dev.Matches;

namespace Vorp.Dev.Benchmarks;

/// <summary>The bots' share of a team war's tick.</summary>
public sealed class BotBenchmark : IBenchmark
{
    public string Name => "bots";

    public IEnumerable<Figure> Run()
    {
        using var rig = new MatchRig();
        // Until the runtime has optimised the code of a match.
        Play(rig, 10);
        foreach (var bots in new[] { 10, 50 })
        {
            var (milliseconds, bytes) = Play(rig, bots);
            // Average throws on an empty list, so a match without a single sample ends the
            // benchmark here.
            yield return new($"{bots} bots thinking: mean", milliseconds.Average(), "ms a tick");
            yield return new(
                $"{bots} bots thinking: 99th percentile",
                milliseconds.Order().ElementAt(milliseconds.Count * 99 / 100),
                "ms"
            );
            yield return new($"{bots} bots thinking: allocated", bytes / (double)milliseconds.Count, "B a tick");
        }
    }

    private static (List<double> Milliseconds, long Bytes) Play(MatchRig rig, int bots)
    {
        WorldAICore? world = null;
        List<double> milliseconds = [];
        var bytes = 0L;
        rig.Play(new(GameModeTypes.VorpWar) { Characters = bots, EachFrame = Think });
        return (milliseconds, bytes);

        // Takes over the core's own frame callback, to time it.
        void Think()
        {
            world ??= SceneDirector.Find<WorldAICore>();
            // Frames before the AI world and its core are ready give no sample, so they do not
            // pull the mean down.
            if (world is not { IsActive: true, Core: { } core })
                return;
            world.Enabled = false;
            // The clock starts after the allocation count is read and stops before it is read
            // again, which keeps the counting out of the time. Only this thread's allocations are
            // counted.
            var (allocated, began) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            core.UpdateAI(Time.Delta);
            var elapsed = Stopwatch.GetElapsedTime(began);
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            milliseconds.Add(elapsed.TotalMilliseconds);
        }
    }
}
