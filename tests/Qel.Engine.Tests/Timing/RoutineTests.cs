/*
 * Starts routines, waits and tweens, advances the engine loop frame by frame and checks when they
 * resume and end. The tests share two fields: steps, which counts progress, and cleanedUp, which
 * shows that an iterator's finally block has run. Count fills in both. A routine takes its first
 * step inside the call that starts it, so a run of Count gives one more than the frames stepped
 * since.
 */
namespace Qel.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private int steps;
    private bool cleanedUp;

    [Fact]
    public void The_first_step_runs_at_once_and_then_one_a_frame()
    {
        // Starts Count from within a frame: that frame must give it one step and not a second, and
        // the three frames after it bring the total to 4.
        Routine.After(0, () => Routine.Run(Count()));
        Step();
        Assert.Equal(1, steps);
        Step(3);
        Assert.Equal(4, steps);
    }

    [Theory]
    [InlineData("deactivate", false, 1)]
    [InlineData("blink", false, 1)]
    [InlineData("destroy", true, 1)]
    [InlineData("deactivate", true, 3)]
    public void A_bound_routine_ends_with_its_owner(string fate, bool untilDestroyed, int expected)
    {
        var owner = SceneObject.Create("Owner");
        var routine = Routine.Run(Outer(), owner);
        if (untilDestroyed)
            routine.UntilDestroyed();

        owner.Active = false;
        // For "blink" the owner is active again before a frame has run, and the routine must be
        // over all the same. For "destroy" the routine outlives this, as it is bound until
        // destroyed, and ends with DestroyNow.
        owner.Active = fate == "blink";
        if (fate == "destroy")
            owner.DestroyNow();
        Step(2);

        // A routine that ended has only its first step; the survivor has two frames more, 3 in
        // all. Since cleanedUp is set by the inner Count, ending the outer routine must also
        // dispose the one it waits for.
        Assert.Equal((expected, expected == 1), (steps, cleanedUp));

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Count());
        }
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_survives_its_activation()
    {
        var owner = new SceneObject().Inactive().Spawn();
        Routine.Run(Count(), owner);
        owner.Active = true;
        Step();
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_pause_holds_the_remaining_wait_and_real_waits_ignore_the_time_scale()
    {
        // Of the 1 second, 0.5 is used before the pause and 0.4 after it, so 0.1 is left when the
        // time scale drops to 0. The real delay still completes, and the last 0.2 seconds at scale
        // 1 use up the rest.
        var routine = Routine.After(1, () => steps++);
        RunFor(0.5f);
        routine.Pause();
        RunFor(2);
        routine.Resume();
        RunFor(0.4f);
        Time.Scale = 0;
        var delay = Routine.Delay(1);
        RunUntil(() => delay.IsCompleted, 1.1f);
        Assert.Equal(0, steps);

        Time.Scale = 1;
        RunFor(0.2f);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Waiting_routines_resume_at_the_first_due_step_of_their_phase_in_the_order_they_started()
    {
        // The index is the order of starting. Two Update routines share 0.05 seconds, so they can
        // fall due together and put the order to the test.
        var cast = new (RoutinePhase Phase, float Seconds)[]
        {
            (RoutinePhase.Update, 0.05f),
            (RoutinePhase.LateUpdate, 0.02f),
            (RoutinePhase.FixedUpdate, 0.07f),
            (RoutinePhase.Update, 0),
            (RoutinePhase.Slow, 0.3f),
            (RoutinePhase.Update, 0.05f),
            (RoutinePhase.LateUpdate, 0.11f),
            (RoutinePhase.FixedUpdate, 0.02f),
        };
        var phases = new[]
        {
            RoutinePhase.Update,
            RoutinePhase.FixedUpdate,
            RoutinePhase.LateUpdate,
            RoutinePhase.Slow,
        };
        // Holds the times of the last two passes of each phase, against which Nap judges whether
        // it was resumed at the right one.
        var passes = phases.ToDictionary(phase => phase, _ => (Before: double.NegativeInfinity, Now: 0.0));
        var resumed = new List<(RoutinePhase Phase, double Now, int Index)>();
        var late = new List<string>();
        foreach (var phase in phases)
            Routine.Run(Watch(phase), phase: phase);
        for (var i = 0; i < cast.Length; i++)
            Routine.Run(Nap(i), phase: cast[i].Phase);

        RunFor(3);

        Assert.Empty(late);
        // Guards the checks around it, which would pass with nothing recorded.
        for (var i = 0; i < cast.Length; i++)
            Assert.True(resumed.Count(entry => entry.Index == i) >= 6, $"routine {i} resumed too seldom");
        for (var i = 1; i < resumed.Count; i++)
        {
            // Only neighbours from the same pass, with equal phase and time, have an order to
            // keep; between passes any index may follow.
            if ((resumed[i].Phase, resumed[i].Now) == (resumed[i - 1].Phase, resumed[i - 1].Now))
                Assert.True(resumed[i].Index > resumed[i - 1].Index, $"out of order at {resumed[i]}");
        }

        // Notes the time of each pass of its phase; started first, it sees each pass before the others.
        IEnumerator<Wait> Watch(RoutinePhase phase)
        {
            while (true)
            {
                passes[phase] = (passes[phase].Now, Time.NowPrecise);
                yield return Wait.Frame;
            }
        }

        // Waits in turn for a time, for the fixed step, for the end of the frame and for the next frame.
        IEnumerator<Wait> Nap(int index)
        {
            var (phase, seconds) = cast[index];
            for (var turn = 0; ; turn++)
            {
                var due = Time.NowPrecise + seconds;
                yield return (turn % 4) switch
                {
                    0 => Wait.Seconds(seconds),
                    1 => Wait.FixedStep,
                    2 => Wait.EndOfFrame,
                    _ => Wait.Frame,
                };
                // The due time must lie after the previous pass and not after this one. With
                // passes at 0.04 and 0.06, a due time of 0.05 is right at the second; resumed at a
                // pass at 0.08, the previous one, 0.06, is already past it and the routine is
                // late.
                if (turn % 4 == 0 && seconds > 0 && !(passes[phase].Before < due && due <= passes[phase].Now))
                    late.Add($"routine {index} resumed at {Time.NowPrecise} for {due}");
                if (turn % 4 == 0)
                    resumed.Add((phase, Time.NowPrecise, index));
            }
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("stop when")]
    public void A_routine_that_waits_for_a_time_ends_within_the_frame_that_ends_it(string how)
    {
        var owner = SceneObject.Create("Owner");
        var stop = false;
        var routine = Routine.Run(Nap(), owner);
        // Lets a frame go by, so that the routine is already in its long wait when it is ended.
        Step();
        if (how == "stop when")
            routine.StopWhen(() => stop);

        switch (how)
        {
            case "destroy":
                owner.Destroy();
                break;
            case "deactivate":
                owner.Active = false;
                break;
            case "stop":
                routine.Stop();
                break;
            default:
                stop = true;
                break;
        }
        // One frame has to do, though nearly all of the 100 seconds are still to run: the end must
        // not wait for the due time.
        Step();

        Assert.Equal((false, true, 0), (routine.IsRunning, cleanedUp, steps));

        IEnumerator<Wait> Nap()
        {
            try
            {
                yield return Wait.Seconds(100);
                steps++;
            }
            finally
            {
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void A_routine_that_waits_for_a_time_resumes_in_the_phase_given_meanwhile()
    {
        var inFixedStep = false;
        var routine = Routine.After(0.5f, () => inFixedStep = Time.InFixedStep);
        Step();
        // Set in the middle of the wait. The action notes Time.InFixedStep as it runs, so it shows
        // the phase that really resumed it.
        routine.Phase = RoutinePhase.FixedUpdate;
        RunUntil(() => !routine.IsRunning, 1);
        Assert.True(inFixedStep);
    }

    [Fact]
    public void An_exception_ends_only_its_routine()
    {
        var failing = Routine.After(0, () => throw new InvalidOperationException("boom"));
        Routine.Run(Count());
        Step(2);
        // Count has its first step and two frames, so the exception in the same frame cost it
        // none.
        Assert.Equal((false, 3), (failing.IsRunning, steps));
        ExpectError("boom");
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_while_the_clock_waits_for_held_work()
    {
        var resumedOn = 0;
        EngineLoop.Invoke(async () =>
        {
            // Taken before the work is handed to another thread, so the step below already finds
            // the clock held and has to wait for the release.
            var hold = EngineLoop.HoldClock();
            await Task.Run(() =>
            {
                Thread.Sleep(50);
                hold.Dispose();
            });
            resumedOn = Environment.CurrentManagedThreadId;
        });
        Step();
        Assert.False(EngineLoop.IsClockHeld);
        // The hold is released inside the task, before the task completes, so the continuation may
        // come only after the step. The wide limit leaves room for the frames run meanwhile.
        RunUntil(() => resumedOn != 0, seconds: 100_000);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public void A_tween_waits_plays_finishes_once_and_can_be_sent_back()
    {
        var target = SceneObject.Create("Target");
        var tween = PositionTween.Begin(target, 1, new Vector3(10, 0, 0), delay: 0.5f);
        tween.Finished = () => steps++;

        // After 0.5 seconds of delay, half of the 1 second is played: 5 of 10. The next second
        // takes it past its end at 1.5.
        RunFor(1);
        Assert.Equal(5, target.Position.X, 0.2f);
        RunFor(1);
        Assert.Equal((10, 1, false), (target.Position.X, steps, tween.Enabled));

        tween.PlayReverse();
        RunFor(2);
        // Finished is called once for each way, so the way back brings the count to 2.
        Assert.Equal((0, 2), (target.Position.X, steps));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_tween_only_for_the_eye_stands_still_where_nothing_is_seen(bool seen, bool onlyForTheEye, bool moves)
    {
        App.IsSeen = seen;
        var target = SceneObject.Create("Target");
        target.AddComponent(
            new PositionTween
            {
                To = new Vector3(10, 0, 0),
                Duration = 1,
                Loop = TweenLoop.PingPong,
                OnlyForTheEye = onlyForTheEye,
            }
        );

        RunFor(0.5f);
        // Half a second into a leg of 1 second is 5 of 10. Only the tween marked for the eye, with
        // nothing seen, stays at 0.
        Assert.Equal(moves ? 5 : 0, target.Position.X, 0.5f);
    }

    /// <summary>
    /// Counts once at the start and once for each resume. The loop has no end of its own, so the
    /// finally block runs only when the iterator is disposed or fails.
    /// </summary>
    private IEnumerator<Wait> Count()
    {
        try
        {
            while (true)
            {
                steps++;
                yield return Wait.Frame;
            }
        }
        finally
        {
            cleanedUp = true;
        }
    }
}
