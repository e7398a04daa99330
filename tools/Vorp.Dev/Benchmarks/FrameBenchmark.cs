/*
 * Times a headless frame over a spawned scene and weighs what it allocates, handing the host's
 * RunFrame to Measure for both.
 */
namespace Vorp.Dev.Benchmarks;

/// <summary>What the frame itself costs in a large scene.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frame";

    public IEnumerable<Figure> Run()
    {
        for (var i = 0; i < 1000; i++)
        {
            // Nine idle children to each moving parent: 1,000 × (1 + 9) = 10,000 objects.
            var parts = Enumerable.Range(0, 9).Select(_ => new SceneObject().With(new Idle()));
            new SceneObject().With(new Drifter()).Add(parts).Spawn();
        }
        var host = new HeadlessHost();
        // Measure already gives the time of one call, so this division turns microseconds into
        // milliseconds.
        var time = Measure.Microseconds(host.RunFrame, 1000) / 1000;
        yield return new Figure("A frame over 10,000 objects, 1,000 of them moving", time, "ms", AtMost: 0.1);
        yield return new Figure("Allocated by that frame", Measure.Bytes(host.RunFrame, 1000), "B", AtMost: 0);
    }

    private sealed class Idle : Component;

    private sealed class Drifter : Component
    {
        protected override void Update() => Object.LocalPosition += Vectors.Forward * Time.Delta;
    }
}
