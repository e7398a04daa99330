using System.Collections.Concurrent;
using System.Diagnostics;

namespace Qel.Engine;

/// <summary>Runs frames on the main thread, which is whichever thread calls <see cref="Step"/>.</summary>
public static class EngineLoop
{
    private static readonly List<Action>[] phases = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static readonly List<Action> resets = [];
    private static MainThread mainThread = new();

    /// <summary>True while work outside the engine is under way that the virtual clock must not run ahead of.</summary>
    public static bool IsClockHeld => Volatile.Read(ref mainThread.Holds) > 0;

    /// <summary>Adds work to every frame. It outlasts <see cref="Reset"/>, so call it from a static constructor.</summary>
    public static void On(FramePhase phase, Action work) => phases[(int)phase].Add(work);

    /// <summary>Takes back what <see cref="On"/> added.</summary>
    public static void Off(FramePhase phase, Action work) => phases[(int)phase].Remove(work);

    /// <summary>Registers how to clear some process-wide state. It runs when every object has been destroyed.</summary>
    public static void OnReset(Action clear)
    {
        lock (resets)
            resets.Add(clear);
    }

    /// <summary>From any thread: runs the action on the main thread, early in the next frame.</summary>
    public static void Post(Action action) => mainThread.Posted.Enqueue(action);

    /// <summary>Holds the virtual clock until the result is disposed, from any thread.</summary>
    public static IDisposable HoldClock()
    {
        var held = mainThread;
        Interlocked.Increment(ref held.Holds);
        return new Scope(() => Interlocked.Decrement(ref held.Holds));
    }

    /// <summary>Runs code between frames such that its <c>await</c>s resume on the main thread, as they do in a frame.</summary>
    public static void Invoke(Action action)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>How long the last <see cref="Step"/> took: the frame's logic, without its drawing.</summary>
    public static TimeSpan LastStep { get; private set; }

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public static void Step(float seconds)
    {
        var start = Stopwatch.GetTimestamp();
        Time.BeginFrame(seconds);
        Invoke(RunFrame);
        LastStep = Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Ends the application: tells those who listen for it, then destroys every object.</summary>
    public static void Shutdown() =>
        Invoke(() =>
        {
            App.AnnounceQuit();
            DestroyEverything();
        });

    /// <summary>Puts the engine, and all state registered with <see cref="OnReset"/>, back as it was at process start.</summary>
    public static void Reset()
    {
        Invoke(DestroyEverything);
        Action[] registered;
        lock (resets)
            registered = [.. resets];
        foreach (var clear in registered)
            EngineLog.Guard(clear);
        DestroyEverything();
        SceneDirector.Reset();
        AssetCatalog.Reset();
        Time.Reset();
        Chance.Seed(0);
        App.Reset();

        // Continuations of the old run keep the old queue, which nobody drains.
        mainThread = new MainThread();
    }

    private static void DestroyEverything()
    {
        SceneDirector.DestroyEverything();
        Routine.Reset();
        Lifecycle.RunDestructions();
        Lifecycle.RunStarts();
    }

    private static void RunFrame()
    {
        Run(FramePhase.Input);
        for (var due = mainThread.Posted.Count; due > 0 && mainThread.Posted.TryDequeue(out var action); due--)
            EngineLog.Guard(action);
        AssetCatalog.Advance();
        SceneDirector.Advance();
        Lifecycle.RunStarts();
        Run(FramePhase.NetworkReceive);

        while (Time.NextFixedStep())
        {
            Run(Lifecycle.Fixed, RoutinePhase.FixedUpdate);
            Run(FramePhase.Physics);
        }
        Run(Lifecycle.Frame, RoutinePhase.Update);
        Run(FramePhase.Animation);
        Run(Lifecycle.Late, RoutinePhase.LateUpdate);
        Lifecycle.RunStarts();

        // Before drawing as well as after, so that a destroyed object is not seen for one more frame.
        Lifecycle.RunDestructions();
        for (var phase = FramePhase.Effects; phase <= FramePhase.Render; phase++)
            Run(phase);
        Routine.RunPhase(RoutinePhase.EndOfFrame);
        Lifecycle.RunDestructions();
    }

    private static void Run(UpdateList components, RoutinePhase routines)
    {
        Lifecycle.RunStarts();
        components.Run();
        Routine.RunPhase(routines);
    }

    private static void Run(FramePhase phase)
    {
        var work = phases[(int)phase];
        for (var i = 0; i < work.Count; i++)
            EngineLog.Guard(work[i]);
    }

    private sealed class MainThread : SynchronizationContext
    {
        public int Holds;

        public ConcurrentQueue<Action> Posted { get; } = [];

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }

    private sealed class Scope(Action end) : IDisposable
    {
        private Action? end = end;

        public void Dispose() => Interlocked.Exchange(ref end, null)?.Invoke();
    }
}
