namespace Qel.Engine;

public sealed partial class Routine
{
    private const double SlowPeriod = 1.0 / 7;

    private static readonly List<Routine> running = [];
    private static double nextSlowRun;

    /// <summary>How many routines are alive; it should come back down after a screen or match.</summary>
    public static int Count => running.Count(routine => routine.IsRunning);

    /// <summary>Starts a routine, bound to an object or component if one is given.</summary>
    public static Routine Run(
        IEnumerator<Wait> steps,
        EngineObject? owner = null,
        RoutinePhase phase = RoutinePhase.Update
    )
    {
        var routine = new Routine(steps, owner, phase);
        running.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>Calls the action after some game time; on the next frame at the earliest.</summary>
    public static Routine After(float seconds, Action action, EngineObject? owner = null)
    {
        return Run(Steps(), owner);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Calls the action after each period, for the duration, and then <paramref name="done"/>.</summary>
    public static Routine Every(
        float period,
        Action action,
        EngineObject? owner = null,
        float duration = float.PositiveInfinity,
        Action? done = null
    )
    {
        return Run(Steps(), owner);

        IEnumerator<Wait> Steps()
        {
            var end = Time.NowPrecise + duration;
            while (Time.NowPrecise < end)
            {
                yield return Wait.Seconds(period);
                action();
            }
            done?.Invoke();
        }
    }

    /// <summary>Calls the action on each coming frame for the duration, and then <paramref name="done"/>.</summary>
    public static Routine During(float duration, Action action, EngineObject? owner = null, Action? done = null) =>
        Every(0, action, owner, duration, done);

    /// <summary>A task that completes on the main thread after that much of <see cref="Time.Real"/>.</summary>
    public static Task Delay(float seconds)
    {
        var elapsed = new TaskCompletionSource();
        Run(Steps());
        return elapsed.Task;

        IEnumerator<Wait> Steps()
        {
            yield return Wait.RealSeconds(seconds);
            elapsed.SetResult();
        }
    }

    /// <summary>Stops the routines of a component, or of an object and all its components.</summary>
    public static void StopAll(EngineObject owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner || running[i].ownerObject == owner)
                running[i].Stop();
        }
    }

    internal static void RunPhase(RoutinePhase phase)
    {
        for (int i = 0, end = running.Count; i < end; i++)
            running[i].Visit(phase);

        if (phase == RoutinePhase.Update && Time.RealPrecise >= nextSlowRun)
        {
            nextSlowRun = Time.RealPrecise + SlowPeriod;
            RunPhase(RoutinePhase.Slow);
        }
        else if (phase == RoutinePhase.EndOfFrame)
        {
            running.RemoveAll(static routine => routine.steps is null);
        }
    }

    internal static void Reset()
    {
        for (var i = 0; i < running.Count; i++)
            running[i].Stop();
        running.Clear();
        nextSlowRun = 0;
    }
}
