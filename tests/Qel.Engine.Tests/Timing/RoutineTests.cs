namespace Qel.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private int steps;
    private bool cleanedUp;

    [Fact]
    public void The_first_step_runs_at_once_and_then_one_a_frame()
    {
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
        owner.Active = fate == "blink";
        if (fate == "destroy")
            owner.DestroyNow();
        Step(2);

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
    public void An_exception_ends_only_its_routine()
    {
        var failing = Routine.After(0, () => throw new InvalidOperationException("boom"));
        Routine.Run(Count());
        Step(2);
        Assert.Equal((false, 3), (failing.IsRunning, steps));
        ExpectError("boom");
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_while_the_clock_waits_for_held_work()
    {
        var resumedOn = 0;
        EngineLoop.Invoke(async () =>
        {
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
        RunUntil(() => resumedOn != 0, seconds: 100_000);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public void A_tween_waits_plays_finishes_once_and_can_be_sent_back()
    {
        var target = SceneObject.Create("Target");
        var tween = PositionTween.Begin(target, 1, new Vector3(10, 0, 0), delay: 0.5f);
        tween.Finished = () => steps++;

        RunFor(1);
        Assert.Equal(5, target.Position.X, 0.2f);
        RunFor(1);
        Assert.Equal((10, 1, false), (target.Position.X, steps, tween.Enabled));

        tween.PlayReverse();
        RunFor(2);
        Assert.Equal((0, 2), (target.Position.X, steps));
    }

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
