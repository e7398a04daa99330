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
        Step(5);
        waiting.Animator.PosesOnDemand = false;
        Step(3);
        Assert.False(waiting.Animator.IsPoseStale);
        waiting.AssertPosedAs(posing);
    }

    /// <summary>
    /// A figure that stands still in a frame only counts the steps and makes them up once something reads or changes
    /// what plays; whatever changes, and whenever it is posed, it is where its twin that poses every frame is.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("run")]
    [InlineData("run, turn")]
    [InlineData("shoot")]
    [InlineData("wave")]
    [InlineData("play")]
    [InlineData("faster")]
    [InlineData("longer")]
    public void A_settled_figure_makes_up_its_steps_before_it_is_read_or_changed(string changes)
    {
        var (waiting, posing) = (new Runner(onDemand: true), new Runner(onDemand: false));
        var script = changes.Split(", ", StringSplitOptions.RemoveEmptyEntries);
        for (var frame = 0; frame < 90; frame++)
        {
            if (frame % 30 == 12 && frame / 30 < script.Length)
            {
                waiting.Change(script[frame / 30]);
                posing.Change(script[frame / 30]);
            }
            var seconds = script.Contains("longer") && frame >= 50 ? 0.05f : 1 / 30f;
            waiting.Animator.Advance(seconds);
            posing.Animator.Advance(seconds);
            if (frame % 20 == 19)
            {
                waiting.Animator.PoseNow();
                Assert.Equal(posing.Pose, waiting.Pose);
            }
        }
        Assert.Equal(posing.Heard.Heard, waiting.Heard.Heard);
    }

    private sealed class Runner
    {
        public Runner(bool onDemand)
        {
            static MotionClip Leaning(float x, float y) =>
                new MotionClip($"Lean {x} {y}", 0.7f, loops: true).Move("Body", t => new Vector3(x * t, y, t));
            var wave = new MotionClip("Wave", 0.5f, loops: true)
                .Turn("Arm", t => Rotations.Euler(0, 0, 90 * t))
                .Call<Listener>(0.25f, listener => listener.Heard += "W");
            var kick = new MotionClip("Kick", 0.2f).Move("Arm", t => new Vector3(0, 0, -t));
            Animator = new Animator
            {
                Controller = new AnimationController("Runner")
                    .Bool("Moving")
                    .Float("X", smoothing: 0.2f)
                    .Float("Pace", initial: 1)
                    .Trigger("Shoot")
                    .Layer(
                        new GraphLayer("Base")
                            .State(
                                "Idle",
                                new MotionClip("Idle", 2, loops: true).Move("Body", t => new Vector3(0, t, 0))
                            )
                            .State(
                                "Run",
                                new PlaneBlend("X", "Y", (0, 1, Leaning(0, 1)), (1, 0, Leaning(1, 0))),
                                speedBy: "Pace"
                            )
                            .Go("Idle", "Run", 0.1f, When.Set("Moving"))
                    )
                    .Layer(
                        new GraphLayer("Recoil") { Additive = true }
                            .State("Steady")
                            .State("Kick", kick)
                            .GoFromAny("Kick", 0, When.Set("Shoot"))
                            .Go("Kick", "Steady", 0, When.Finished)
                    )
                    .Layer(new GraphLayer("Wave") { Weight = 0 }.State("Wave", wave)),
                PosesOnDemand = onDemand,
            };
            new SceneObject("Runner")
                .With(Animator, Heard)
                .Add(new SceneObject("Body").As(out var body), new SceneObject("Arm").As(out var arm))
                .Spawn();
            (Body, Arm) = (body, arm);
        }

        public Animator Animator { get; }
        public Listener Heard { get; } = new();
        public SceneObject Body { get; }
        public SceneObject Arm { get; }
        public (Vector3, Vector3, Quaternion) Pose => (Body.LocalPosition, Arm.LocalPosition, Arm.LocalRotation);

        public void Change(string change)
        {
            switch (change)
            {
                case "run":
                    Animator.SetBool("Moving", true);
                    break;
                case "turn":
                    Animator.SetFloat("X", 1);
                    break;
                case "shoot":
                    Animator.Fire("Shoot");
                    break;
                case "wave":
                    Animator.SetWeight(Animator.LayerIndex("Wave"), 1);
                    break;
                case "play":
                    Animator.Play("Run", 0.2f);
                    break;
                case "faster":
                    Animator.Speed = 2;
                    break;
            }
        }
    }

    private sealed class Doll
    {
        public Doll(bool onDemand)
        {
            var clip = new MotionClip("Swing", 1, loops: true)
                .Move("Upper", t => new Vector3(t, 0, 0))
                .Call<Listener>(0.5f, listener => listener.Heard += "H");
            Animator = new Animator
            {
                Controller = new AnimationController("Doll").Layer(new GraphLayer("Base").State("Swing", clip)),
                PosesOnDemand = onDemand,
            };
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
