using System.Diagnostics;

namespace Qel.Engine;

/// <summary>Runs frames without a window: as fast as it can on a virtual clock, or paced by the real one.</summary>
public sealed class HeadlessHost : IHost
{
    // Past this, whatever holds the clock is taken to hang, and time runs on so that its own time-out can fire.
    private static readonly TimeSpan longestHold = TimeSpan.FromSeconds(15);

    private long lastFrame = Stopwatch.GetTimestamp();
    private bool overruledHold;

    /// <summary>Seconds per frame.</summary>
    public float FrameLength { get; set; } = 1f / 60;

    /// <summary>Keeps to the real clock, as a process must that talks to others over the network.</summary>
    public bool RealTime { get; init; }

    /// <summary>
    /// On the real clock, sleeps until the next fixed step falls due, so that each frame runs one: for a process that
    /// draws nothing, a frame between two steps would only repeat work.
    /// </summary>
    public bool FramePerFixedStep { get; init; }

    public void RunFrame()
    {
        if (!RealTime)
        {
            AwaitOutsideWork();
            EngineLoop.Step(FrameLength);
            return;
        }

        var early =
            TimeSpan.FromSeconds(FramePerFixedStep && Time.Scale > 0 ? Time.UntilFixedStep / Time.Scale : FrameLength)
            - Stopwatch.GetElapsedTime(lastFrame);
        if (early > TimeSpan.Zero)
            Nap.For((int)Math.Ceiling(early.TotalMilliseconds));
        var previous = lastFrame;
        lastFrame = Stopwatch.GetTimestamp();
        EngineLoop.Step((float)Stopwatch.GetElapsedTime(previous, lastFrame).TotalSeconds);
    }

    public void Dispose() { }

    private void AwaitOutsideWork() =>
        overruledHold =
            EngineLoop.IsClockHeld
            && (overruledHold || !SpinWait.SpinUntil(static () => !EngineLoop.IsClockHeld, longestHold));
}
