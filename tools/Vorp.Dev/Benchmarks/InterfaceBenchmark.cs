/*
 * Measures the theme gallery on a canvas, split into engine steps and filling a draw list. Run
 * goes from cold to warm: it fetches the icon textures, draws once, then has Measure repeat Step
 * and Draw. The order matters, since each cold figure can be taken only once in a run.
 */
using System.Diagnostics;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Dev.Sandbox;

namespace Vorp.Dev.Benchmarks;

/// <summary>What a full screen of the theme costs the processor, before the renderer sees it.</summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    public string Name => "interface";

    public IEnumerable<Figure> Run()
    {
        Theme.BindText = (label, words) => label.Text = words;
        var canvas = new SceneObject().With(new Canvas()).Add(ThemeGallery.Create()).Spawn();
        var list = new DrawList();
        void Step() => EngineLoop.Step(1f / 60);
        void Draw()
        {
            list.Clear();
            Canvas.Draw(list);
        }

        Step();
        var start = Stopwatch.GetTimestamp();
        // Fetched before the first drawing, so that the time of that drawing leaves this work out.
        foreach (var name in Icons.Atlas.Names)
            _ = Icons.Atlas.Find(name)!.Texture;
        yield return new(
            "Painting an icon",
            Stopwatch.GetElapsedTime(start).TotalMilliseconds / Icons.Atlas.Names.Count,
            "ms"
        );
        start = Stopwatch.GetTimestamp();
        Draw();
        yield return new("First drawing, with new letters", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");
        yield return new(
            $"Updating and laying out {canvas.GetComponentsInChildren<Element>().Count} elements",
            Measure.Microseconds(Step, 200),
            "µs"
        );
        // The corner count is read before Measure runs, from the list that the first drawing
        // filled.
        yield return new($"Drawing them, {list.Vertices.Length} corners", Measure.Microseconds(Draw, 200), "µs");
        yield return new("Allocation in a frame", Measure.Bytes(Step, 200) + Measure.Bytes(Draw, 200), "B", AtMost: 0);
    }
}
