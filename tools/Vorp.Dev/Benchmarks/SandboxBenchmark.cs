/*
 * Measures frame rate, drawing load and allocation of the test scene in a window. Run opens the
 * window, then the scene, and for each of two quality levels warms up before timing single frames.
 * The closing figures come after the loop, so they describe the last level set, quality 0.
 */
using System.Diagnostics;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib;
using Vorp.Dev.Sandbox;

namespace Vorp.Dev.Benchmarks;

/// <summary>Whole frames of the test scene in a real window, from the step to the swap.</summary>
public sealed class SandboxBenchmark : IBenchmark
{
    private const int Frames = 300;

    public string Name => "sandbox";

    public IEnumerable<Figure> Run()
    {
        using var window = new WindowHost(new WindowOptions("Vorp benchmark", 1280, 720) { FrameLength = 1f / 60 });
        SandboxScene.Open("start");
        foreach (var quality in (int[])[Screen.HighestQuality, 0])
        {
            Screen.QualityLevel = quality;
            // Runs for a second after the switch, so that the first frames at the new quality stay
            // out of the samples.
            Measure.WarmUp(window.RunFrame);
            // The frames run while Median enumerates this sequence, which it does once. A median
            // of 0.01 s gives 100 frames/s.
            var seconds = Measure.Median(Enumerable.Range(0, Frames).Select(_ => Seconds(window.RunFrame)));
            yield return new(
                $"test scene at 1280×720, quality {quality}, on {Screen.DeviceName}",
                1 / seconds,
                "frames/s",
                AtLeast: 60
            );
        }
        yield return new("test scene: triangles in a frame", Screen.LastFrame!.Value.Triangles, "");
        yield return new("test scene: draw calls in a frame", Screen.LastFrame!.Value.DrawCalls, "");
        yield return new("test scene: allocation in a frame", Measure.Bytes(window.RunFrame, 60), "B");
    }

    private static double Seconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
