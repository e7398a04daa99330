using Qel.Engine.Animation;

namespace Qel.Engine.Tests.Animation;

/// <summary>
/// A model whose kick plays now and then, resting between kicks where nothing is seen, against a twin that steps in
/// every frame: the same pose, bit for bit, and the same events, at frames of any length.
/// </summary>
public sealed class RestingAnimatorTests : EngineTest
{
    [Theory]
    [InlineData(1f / 30, 1f / 30)]
    [InlineData(1f / 240, 1f / 240)]
    [InlineData(0.001f, 0.05f)]
    public void Resting_unseen_poses_and_raises_as_a_twin_that_steps_in_every_frame(float shortest, float longest)
    {
        App.IsSeen = false;
        var (resting, stepping) = (new Model(rests: true), new Model(rests: false));
        var random = new Random(7);
        var rested = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            foreach (var model in (Model[])[resting, stepping])
                model.Drive(frame);
            Host.FrameLength = shortest + (longest - shortest) * random.NextSingle();
            Step();

            Assert.Equal(stepping.Body.LocalPosition, resting.Body.LocalPosition);
            Assert.Equal(stepping.Listener.Heard, resting.Listener.Heard);
            Assert.Equal(stepping.Animator.StateOf(), resting.Animator.StateOf());
            Assert.False(stepping.Animator.Rests);
            rested += resting.Animator.Rests ? 1 : 0;
        }
        Assert.Contains('K', resting.Listener.Heard);
        Assert.InRange(rested, 60, 400);
    }

    [Fact]
    public void Where_the_match_is_seen_it_steps_in_every_frame()
    {
        var model = new Model(rests: true);
        for (var frame = 0; frame < 60; frame++)
        {
            model.Drive(frame);
            Step();
            Assert.False(model.Animator.Rests);
        }
    }

    private sealed class Model
    {
        public Model(bool rests)
        {
            var kick = new MotionClip("Kick", 0.05f)
                .Move("Body", t => new Vector3(0.1f, 0, -0.03f) * (1 - t))
                .Call<Listener>(0, listener => listener.Heard += "K");
            // The slide leans by a value that eases, which must ease on while the model could rest.
            var slide = new PlaneBlend(
                "Lean",
                "Rise",
                (0, 0, new MotionClip("Slide", 0.3f).Move("Body", t => new Vector3(0, t, 0))),
                (1, 0, new MotionClip("Lean", 0.3f).Move("Body", t => new Vector3(t, t, 0)))
            );
            Animator = new Animator
            {
                Controller = new AnimationController("Model")
                    .Trigger("Shoot")
                    .Bool("Slide")
                    .Float("Pace", initial: 1)
                    .Float("Lean", smoothing: 0.2f)
                    .Float("Rise")
                    .Layer(
                        new GraphLayer("Recoil")
                            .State("Steady")
                            .State("Kick", kick, speedBy: "Pace")
                            .State("Slide", slide)
                            .GoFromAny("Kick", 0, When.Set("Shoot"))
                            .Go("Kick", "Steady", 0.02f, When.Finished)
                            .Go("Steady", "Slide", 0, When.Set("Slide"))
                            .Go("Slide", "Steady", 0, When.Clear("Slide"))
                    ),
                RestsUnseen = rests,
            };
            new SceneObject("Model")
                .With(Animator, Listener)
                .Add(new SceneObject("Body").At(0.2f, -0.1f, 0.3f).As(out var body))
                .Spawn();
            Body = body;
        }

        public Animator Animator { get; }
        public Listener Listener { get; } = new();
        public SceneObject Body { get; }

        /// <summary>Kicks now and then, later at a slower pace, slides for a while, and leans just before a slide.</summary>
        public void Drive(int frame)
        {
            if (frame % 37 is 5 or 6)
                Animator.Fire("Shoot");
            if (frame == 150)
                Animator.SetFloat("Pace", 0.4f);
            if (frame % 100 == 90)
                Animator.SetBool("Slide", true);
            if (frame % 100 == 97)
                Animator.SetBool("Slide", false);
            if (frame == 183)
                Animator.SetFloat("Lean", 1);
            if (frame == 300)
                Animator.Play("Kick");
            // Set again to what it holds: no change, so no wake.
            Animator.SetFloat("Pace", Animator.GetFloat(Animator.Hash("Pace")));
        }
    }

    private sealed class Listener : Component
    {
        public string Heard { get; set; } = "";
    }
}
