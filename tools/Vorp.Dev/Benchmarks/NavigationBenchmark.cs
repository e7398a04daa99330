/*
 * Measures baking a navigation mesh and querying it. Run spawns a seeded map, and Bake stores its
 * result in the captured variable mesh, which the later path and nearest-point queries read. The
 * bakes must therefore come first, or the queries would run on the empty mesh.
 */
using System.Diagnostics;
using Qel.Engine.Navigation;
using Qel.Testing;

namespace Vorp.Dev.Benchmarks;

/// <summary>Bakes a cluttered 100 m map and finds paths from one side of it to the other.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";

    public IEnumerable<Figure> Run()
    {
        var map = ClutteredMap.Colliders(100, seed: 1).Spawn();
        var mesh = NavigationMesh.Empty;
        void Bake() => mesh = NavigationMesh.Bake(map, new BakeSettings());
        // Uses the local Microseconds, a single call with no warm-up, because Measure would run
        // the bake for a second before timing it.
        yield return new("First bake of a 100 m map", Microseconds(Bake) / 1e6, "s", AtMost: 0.3);
        yield return new("Later bakes", Measure.Microseconds(Bake, 1) / 1e6, "s", AtMost: 0.3);

        var trips = Enumerable.Range(0, 400).Select(_ => (From: Side(-47), To: Side(47))).ToArray();
        var path = new MeshPath();
        void FindAll() => Array.ForEach(trips, trip => mesh.FindPath(trip.From, trip.To, path));
        Measure.WarmUp(FindAll);
        // Each trip is timed on its own, so the percentiles compare trips rather than averages.
        // With 400 sorted times, the 99th percentile is the one at index 396.
        var times = Array.ConvertAll(trips, trip => Microseconds(() => mesh.FindPath(trip.From, trip.To, path)));
        yield return new("Path across it, median", Measure.Median(times), "µs", AtMost: 100);
        yield return new("Path across it, 99th percentile", Measure.Percentile(times, 99), "µs");
        yield return new(
            "Path allocation",
            Measure.Bytes(() => mesh.FindPath(Side(-47), Side(47), path), 400),
            "B",
            AtMost: 0
        );
        yield return new("Nearest point", Measure.Microseconds(() => mesh.TryNearest(Side(0), 2, out _), 2000), "µs");
    }

    private static Vector3 Side(float x) => new(x, 0, Chance.Range(-47f, 47f));

    private static double Microseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
}
