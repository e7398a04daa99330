namespace Qel.Engine;

public sealed partial class Routine
{
    private const double SlowPeriod = 1.0 / 7;

    // One queue for each phase: what a pass of it steps, in the order in which the routines started.
    private static readonly PhaseQueue[] queues = [.. Enum.GetValues<RoutinePhase>().Select(_ => new PhaseQueue())];
    private static PhaseQueue? passing;
    private static long started;
    private static double nextSlowRun;

    // Counts what can end a sleeping routine: a stop, a destruction or a deactivation. The sleepers are looked over
    // at the end of a frame only if one of those has happened since the last look began.
    private static int endings;
    private static int endingsLookedAt;

    /// <summary>How many routines are alive; it should come back down after a screen or match.</summary>
    public static int Count => queues.Sum(queue => queue.Count(static routine => routine.IsRunning));

    /// <summary>Starts a routine, bound to an object or component if one is given.</summary>
    public static Routine Run(
        IEnumerator<Wait> steps,
        EngineObject? owner = null,
        RoutinePhase phase = RoutinePhase.Update
    )
    {
        var routine = new Routine(steps, owner, phase);
        routine.Step();
        if (routine.steps is not null)
            routine.Place();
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
        // Gathered first: a routine's end may start another.
        var bound = ScratchList<Routine>.Rent();
        foreach (var queue in queues)
        {
            foreach (var routine in queue)
            {
                if (routine.owner == owner || routine.ownerObject == owner)
                    bound.Add(routine);
            }
        }
        foreach (var routine in bound)
            routine.Stop();
        ScratchList<Routine>.Return(bound);
    }

    internal static void RunPhase(RoutinePhase phase)
    {
        var queue = queues[(int)phase];
        queue.Wake();
        passing = queue;
        var due = queue.Due;
        for (int i = 0, end = due.Count; i < end; i++)
        {
            if (due[i] is not { } routine)
                continue;
            routine.Visit(phase);
            if (routine.steps is not null && routine.DuePhase == phase && !routine.MaySleep)
                continue;
            due[i] = null;
            routine.place = Placing.Nowhere;
            if (routine.steps is not null)
                routine.Place();
        }
        passing = null;
        queue.Tidy();

        if (phase == RoutinePhase.Update && Time.RealPrecise >= nextSlowRun)
        {
            nextSlowRun = Time.RealPrecise + SlowPeriod;
            RunPhase(RoutinePhase.Slow);
        }
        else if (phase == RoutinePhase.EndOfFrame && endings != endingsLookedAt)
        {
            // Taken before the look: the ends that it causes may end others, which the next frame's look finds.
            endingsLookedAt = endings;
            foreach (var each in queues)
                each.EndTheGone();
        }
    }

    internal static void NoteEnding() => endings++;

    internal static void Reset()
    {
        foreach (var queue in queues)
        {
            foreach (var routine in queue.ToList())
                routine.Stop();
            queue.Clear();
        }
        passing = null;
        nextSlowRun = 0;
    }

    // A routine that waits for a time, with nothing to ask before each step, sleeps until it is due.
    private bool MaySleep =>
        wait.Kind is WaitKind.GameTime or WaitKind.RealTime && !IsPaused && stopWhen is null && !stopped;

    // Puts it where the pass of its phase will find it: asleep, or among the due routines of that phase.
    private void Place()
    {
        home = DuePhase;
        var queue = queues[(int)home];
        if (MaySleep)
        {
            place = Placing.Asleep;
            queue.Sleep(this);
        }
        else
        {
            place = Placing.Due;
            queue.Enlist(this, arrivesDuringPass: queue == passing);
        }
    }

    // Moves it after a change of its phase or of its condition, unless its own step is under way, after which the
    // pass places it anyway. One among the due of its phase stays there, and goes to sleep, if it may, after a visit.
    private void Replace()
    {
        if (place == Placing.Nowhere || stepping || place == Placing.Due && DuePhase == home)
            return;
        queues[(int)home].Remove(this);
        place = Placing.Nowhere;
        Place();
    }

    private enum Placing
    {
        Nowhere,
        Due,
        Asleep,
    }
}
