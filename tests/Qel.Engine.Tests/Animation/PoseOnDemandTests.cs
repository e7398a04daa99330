/*
 * Steps two dolls side by side, one with PosesOnDemand set and one without, and compares their
 * bones. Both are spawned by the constructor, so each Step moves both by the same time. The
 * waiting doll's bones may lag until PoseNow is called or posing on demand is turned off, and must
 * then match the twin, limb solver included.
 */
using Qel.Engine.Animation;

namespace Qel.Engine.Tests.Animation;

/// <summary>
/// A figure that poses on demand against a twin that poses every frame: the same clip, events and limb solver.
/// </summary>
public sealed class PoseOnDemandTests : EngineTest
{
    private readonly Doll waiting;
    private readonly Doll posing;

    public PoseOnDemandTests() => (waiting, posing) = (new(onDemand: true), new(onDemand: false));

    [Fact]
    public void Time_and_events_move_on_but_bones_wait_until_asked_and_then_match_the_twin()
    {
        var before = (waiting.Upper.LocalPosition, waiting.Lower.LocalRotation);
        Step(40);

        Assert.True(waiting.Animator.IsPoseStale);
        Assert.Equal(before, (waiting.Upper.LocalPosition, waiting.Lower.LocalRotation));
        // Shows that the clip does move the bone, so the unchanged pose above comes from waiting.
        // The check for a non-empty Heard likewise keeps two silent dolls from passing as equal.
        Assert.NotEqual(before.LocalPosition, posing.Upper.LocalPosition);
        Assert.Equal(posing.Listener.Heard, waiting.Listener.Heard);
        Assert.NotEqual("", waiting.Listener.Heard);

        waiting.Animator.PoseNow();
        Assert.False(waiting.Animator.IsPoseStale);
        waiting.AssertPosedAs(posing);

        // Asked again in the same frame, or after the pass: nothing piles up on the solved limb.
        waiting.Animator.PoseNow();
        Step(7);
        waiting.Animator.PoseNow();
        waiting.Animator.PoseNow();
        waiting.AssertPosedAs(posing);
    }

    [Fact]
    public void Turned_off_it_poses_and_solves_in_the_pass_again()
    {
        // The first frames leave a stale pose behind, so the switch is tested from there and
        // without any call to PoseNow.
        Step(5);
        waiting.Animator.PosesOnDemand = false;
        Step(3);
        Assert.False(waiting.Animator.IsPoseStale);
        waiting.AssertPosedAs(posing);
    }

    private sealed class Doll
    {
        public Doll(bool onDemand)
        {
            // The clip moves only the upper bone, so a turn of either bone comes from the solver.
            var clip = new MotionClip("Swing", 1, loops: true)
                .Move("Upper", t => new Vector3(t, 0, 0))
                .Call<Listener>(0.5f, listener => listener.Heard += "H");
            Animator = new Animator
            {
                Controller = new AnimationController("Doll").Layer(new GraphLayer("Base").State("Swing", clip)),
                PosesOnDemand = onDemand,
            };
            // The target is the upper bone's sibling, so the swing does not carry it along. The
            // bones reach 0.4 + 0.3 = 0.7: at the start the target is about 0.62 away, at the
            // lap's end about 0.88, so the solver meets targets within and beyond reach.
            var target = new SceneObject("Target").At(0.3f, 0.2f, 0.5f);
            new SceneObject("Doll")
                .With(Animator, Listener)
                .Add(
                    target,
                    new SceneObject("Upper")
                        .As(out var upper)
                        .Add(
                            new SceneObject("Lower")
                                .At(0, 0, 0.4f)
                                .As(out var lower)
                                .Add(new SceneObject("End").At(0, 0, 0.3f).As(out var end))
                        )
                )
                .With(
                    new TwoBoneSolver
                    {
                        Upper = upper,
                        Lower = lower,
                        End = end,
                        Target = target,
                    }
                )
                .Spawn();
            (Upper, Lower, End) = (upper, lower, end);
        }

        public Animator Animator { get; }
        public Listener Listener { get; } = new();
        public SceneObject Upper { get; }
        public SceneObject Lower { get; }
        public SceneObject End { get; }

        /// <summary>
        /// Compares the upper bone's position in X alone, the axis that the clip moves. The small
        /// tolerances allow for rounding, but not for a solve applied twice.
        /// </summary>
        public void AssertPosedAs(Doll twin)
        {
            Assert.Equal(twin.Upper.LocalPosition.X, Upper.LocalPosition.X, 0.0001f);
            Assert.InRange(Rotations.Angle(twin.Upper.LocalRotation, Upper.LocalRotation), 0, 0.01f);
            Assert.InRange(Rotations.Angle(twin.Lower.LocalRotation, Lower.LocalRotation), 0, 0.01f);
            Assert.InRange(Vector3.Distance(twin.End.LocalPosition, End.LocalPosition), 0, 0.0001f);
        }
    }

    private sealed class Listener : Component
    {
        public string Heard { get; set; } = "";
    }
}
