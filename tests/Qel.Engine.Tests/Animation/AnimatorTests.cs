/*
 * Checks Animator and ClipPlayer on a small spawned doll: an arm with a hand under it, and a leg.
 * The tests build clips and graph layers, set parameters, fire triggers or play clips, move time
 * on with Advance, Step, RunFor or RunUntil, and read the outcome from bone positions, state names
 * or what the Listener heard. The helpers at the end place the arm so that its X alone tells which
 * states play, in what shares, or how far a clip has run. xUnit makes a new instance for each
 * case, so no doll carries over.
 */
using Qel.Engine.Animation;

namespace Qel.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly Animator animator = new();
    private readonly Listener listener = new();
    private readonly SceneObject arm;
    private readonly SceneObject hand;
    private readonly SceneObject leg;

    /// <summary>
    /// The names form the paths that clips and masks use, such as "Arm/Hand". The leg rests at Y 7,
    /// away from zero, so a test can tell a clip's offset from an absolute position.
    /// </summary>
    public AnimatorTests() =>
        new SceneObject("Doll")
            .With(animator, listener)
            .Add(new SceneObject("Arm").As(out arm).Add(new SceneObject("Hand").As(out hand)))
            .Add(new SceneObject("Leg").At(0, 7).As(out leg))
            .Spawn();

    private float ArmX => arm.LocalPosition.X;

    /// <summary>
    /// Ten percent into the second fade the arm stands at 0.9 * 5 + 0.1 * 100 = 14.5. The first
    /// fade must stop where it was: had it run on to 0.6, the sum would be 0.9 * 6 + 10 = 15.4.
    /// </summary>
    [Fact]
    public void An_interrupted_cross_fade_carries_on_from_the_blended_pose()
    {
        animator.Controller = Layered(
            HeldAt(0, 10, 100).Go("A", "B", 1, When.Set("On")).GoFromAny("C", 1, When.Equal("Pick", 2))
        );
        animator.SetBool("On", true);
        animator.Advance(0.5f);
        Assert.Equal(5, ArmX, 0.001f);

        animator.SetInt("Pick", 2);
        animator.Advance(0.1f);
        Assert.Equal(0.9f * 5 + 0.1f * 100, ArmX, 0.001f);

        // The condition still holds, but must not restart the fade every frame.
        RunFor(1);
        Assert.Equal(100, ArmX, 0.001f);
    }

    /// <summary>
    /// Each new fade takes 0.1 and scales the older shares by 0.9. After four fades A would hold
    /// 0.6561 and B 0.0729; folded together they make B's 0.729, and the arm stands at 1105.39.
    /// </summary>
    [Fact]
    public void A_fifth_cross_fade_folds_the_oldest_into_the_next_and_later_fades_start_afresh()
    {
        animator.Controller = Layered(HeldAt(0, 10, 100, 1000, 10000));
        foreach (var state in new[] { "B", "C", "D", "E" })
        {
            animator.Play(state, fade: 1);
            animator.Advance(0.1f);
        }
        // A's share went to B as E came in: B 0.729, C 0.081, D 0.09 and E 0.1.
        Assert.Equal(0.729f * 10 + 0.081f * 100 + 0.09f * 1000 + 0.1f * 10000, ArmX, 0.01f);

        RunFor(1);
        Assert.Equal(10000, ArmX, 0.001f);
        // Half of a 0.5 second fade from 10000 to 0 gives 5000, so nothing of the folded fades is
        // left over. Play without a fade then cuts to C at once.
        animator.Play("A", fade: 0.5f);
        animator.Advance(0.25f);
        Assert.Equal(5000, ArmX, 0.01f);
        animator.Play("C");
        animator.Advance(0.1f);
        Assert.Equal(100, ArmX, 0.001f);
    }

    /// <summary>
    /// Shoot needs both Go and On, so a trigger fired while On is false stays pending through five
    /// frames. Once On is set, both layers enter Shoot on the one firing.
    /// </summary>
    [Fact]
    public void A_trigger_waits_to_be_used_is_seen_by_every_layer_and_restarts_its_state()
    {
        GraphLayer Shooting(string name) =>
            new GraphLayer(name)
                .State("Rest")
                .State("Shoot", Sliding())
                .GoFromAny("Shoot", 0, When.Set("Go"), When.Set("On"))
                .Go("Shoot", "Rest", 0, When.Finished);
        animator.Controller = Layered(Shooting("One"), Shooting("Two"));

        animator.Fire("Go");
        Step(5);
        Assert.Equal("Rest", animator.StateOf());
        animator.SetBool("On", true);
        animator.Advance(0.6f);
        Assert.Equal(("Shoot", "Shoot"), (animator.StateOf(0), animator.StateOf(1)));

        // The arm's X equals the clip's time, so 0.2 proves a restart; running on from 0.6 would
        // give 0.8. Go is then used up, so the layer stays in Rest although On still holds.
        animator.Fire("Go");
        animator.Advance(0.2f);
        Assert.Equal(0.2f, ArmX, 0.001f);
        RunFor(1);
        Assert.Equal(("Rest", 0), (animator.StateOf(), ArmX));
    }

    /// <summary>
    /// On reads true in the first frame, which leads to B, and false in the next, which leads back
    /// to A. The misspelt trigger and the index of a missing layer must pass without an exception.
    /// </summary>
    [Fact]
    public void Firing_a_bool_sets_it_for_one_frame_and_unknown_names_are_ignored()
    {
        animator.Controller = Layered(
            new GraphLayer("Base")
                .State("A")
                .State("B")
                .Go("A", "B", 0, When.Set("On"))
                .Go("B", "A", 0, When.Clear("On"))
        );
        animator.Fire("On");
        animator.Fire("Missing");
        animator.SetWeight(animator.LayerIndex("Missing"), 1);
        Step();
        Assert.Equal("B", animator.StateOf());
        Step();
        Assert.Equal("A", animator.StateOf());
    }

    /// <summary>
    /// The layer first stands still for several frames, then one value changes. In the "bool" case
    /// it stays in C, because the way back needs On to be false.
    /// </summary>
    [Theory]
    [InlineData("float", "B")]
    [InlineData("bool", "C")]
    [InlineData("trigger", "D")]
    [InlineData("bool that was fired for a frame", "A")]
    public void A_layer_that_stood_for_frames_still_leaves_once_what_it_waits_for_changes(string change, string state)
    {
        animator.Controller = Layered(
            new GraphLayer("Base")
                .State("A")
                .State("B")
                .State("C")
                .State("D")
                .Go("A", "B", 0, When.Above("X", 1))
                .Go("A", "C", 0, When.Set("On"))
                .Go("C", "A", 0, When.Clear("On"))
                .Go("A", "D", 0, When.Set("Go"))
        );
        if (change == "bool that was fired for a frame")
        {
            // On leads to C. In the frame where it is cleared and fired together it still reads
            // true, so C holds; the later Step(2) finds it false and returns to A.
            animator.SetBool("On", true);
            Step(3);
            // The bool reads true while it is fired, and false once that frame has gone, with nothing else changed.
            animator.SetBool("On", false);
            animator.Fire("On");
            Step();
            Assert.Equal("C", animator.StateOf());
        }
        else
        {
            // A value that no way out of the state reads changes meanwhile.
            foreach (var y in new[] { 1f, 2f, 3f })
            {
                animator.SetFloat("Y", y);
                Step();
            }
            Assert.Equal("A", animator.StateOf());
        }

        if (change == "float")
            animator.SetFloat("X", 2);
        else if (change == "bool")
            animator.SetBool("On", true);
        else if (change == "trigger")
            animator.Fire("Go");
        Step(2);
        Assert.Equal(state, animator.StateOf());
    }

    /// <summary>
    /// Seen or not, the layer reaches Grin and uses up Go. Only its pose depends on being seen: the
    /// leg moves to 3 or stays at 0, while the ordinary base layer moves the arm to 1 either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_layer_only_for_the_eye_stands_where_nothing_is_seen_yet_uses_up_its_triggers(bool seen)
    {
        App.IsSeen = seen;
        animator.Controller = Layered(
            new GraphLayer("Base").State("A", Holding(1)),
            new GraphLayer("Face") { OnlyForTheEye = true }
                .State("Calm")
                .State("Grin", Holding(3, "Leg"))
                .GoFromAny("Grin", 0.1f, When.Set("Go"))
        );
        animator.Fire("Go");
        Step(10);
        Assert.Equal("Grin", animator.StateOf(1));
        Assert.False(animator.GetBool(Animator.Hash("Go")));
        Assert.Equal((1, seen ? 3 : 0), (ArmX, leg.LocalPosition.X));
    }

    /// <summary>
    /// Each case breaks one rule only: either the way out waits for When.Finished, or the clip
    /// carries an event. The exception comes from Advance, not from assigning the controller.
    /// </summary>
    [Theory]
    [InlineData("a way out that waits")]
    [InlineData("a clip event")]
    public void A_layer_only_for_the_eye_may_not_change_what_happens(string what)
    {
        var layer = new GraphLayer("Face") { OnlyForTheEye = true }
            .State("Calm")
            .State("Grin", what == "a clip event" ? Sliding().Call<Listener>(0.5f, _ => { }) : Sliding())
            .Go("Calm", "Grin", 0, what == "a way out that waits" ? When.Finished : When.Set("Go"));
        animator.Controller = Layered(layer);
        Assert.Throws<InvalidOperationException>(() => animator.Advance(0.1f));
    }

    /// <summary>
    /// The base gives arm 4 and yaw 20, the top layer 10 and 30. At weight 0.5, replacing gives 4 +
    /// 0.5 * (10 - 4) = 7, and adding gives 4 + 0.5 * 10 = 9. The mask "Arm" covers the hand below
    /// it but not the leg, which keeps the base's 4 added to its rest position.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 10f, 30f)]
    [InlineData(false, 0.5f, 7f, 25f)]
    [InlineData(true, 1f, 14f, 50f)]
    [InlineData(true, 0.5f, 9f, 35f)]
    [InlineData(true, 0f, 4f, 20f)]
    public void A_layer_replaces_or_adds_within_its_mask_only(bool additive, float weight, float x, float yaw)
    {
        static MotionClip Whole(float x, float yaw) =>
            Holding(x).Move("Leg", [(0, new(x, 0, 0))]).Turn("Arm/Hand", [(0, Rotations.Yaw(yaw))]);
        animator.Controller = Layered(
            new GraphLayer("Base").State("A", Whole(4, 20)),
            new GraphLayer("Top") { Additive = additive, Mask = ["Arm"] }.State("B", Whole(10, 30))
        );
        animator.SetWeight(animator.LayerIndex("Top"), weight);
        Step(3);
        Assert.Equal(x, ArmX, 0.001f);
        Assert.Equal(yaw, hand.LocalEuler.Y, 0.05f);
        Assert.Equal(new Vector3(4, 7, 0), leg.LocalPosition);
    }

    /// <summary>
    /// Between two clips the shares are linear: Y 0.5 gives half of 100. At (1, 1) the clips of 10
    /// and 100 share equally, for 55, and the middle gets nothing. A point outside the plane is
    /// held to its edge, so -9 gives -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0f, 0.5f, 50f)]
    [InlineData(-0.5f, 0f, -5f)]
    [InlineData(1f, 1f, 55f)]
    [InlineData(-9f, 0f, -10f)]
    public void Blends_weigh_their_clips_by_parameters(float x, float y, float onPlane)
    {
        var plane = FourWayPlane();
        animator.Controller = Layered(new GraphLayer("A").State("A", plane));
        animator.SetFloat("X", x);
        animator.SetFloat("Y", y);
        Step();
        Assert.Equal(onPlane, ArmX, 0.001f);
    }

    /// <summary>
    /// The points are visited in turn on one animator, and (1, 0) comes twice, so a weight left
    /// over from an earlier point would show. Sixty frames let the smoothed X settle within the
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void A_blend_follows_its_point_each_time_it_moves_on_from_where_it_stood(float smoothing)
    {
        var plane = FourWayPlane();
        animator.Controller = new AnimationController("Test")
            .Float("X", smoothing: smoothing)
            .Float("Y")
            .Layer(new GraphLayer("A").State("A", plane));
        foreach (var (x, y, onPlane) in new[] { (1f, 0f, 10f), (0f, 0.5f, 50f), (-0.5f, 0f, -5f), (1f, 0f, 10f) })
        {
            animator.SetFloat("X", x);
            animator.SetFloat("Y", y);
            Step(60);
            Assert.Equal(onPlane, ArmX, 0.001f);
        }
    }

    /// <summary>
    /// X doubles the speed, so 2.25 seconds cover 4.5 seconds of a 2 second clip: two full laps,
    /// and the start of a third. E at a lap's end comes before S of the next, even when a single
    /// Advance covers everything. The events are added out of order on purpose, and the layer of
    /// weight 0 must add none.
    /// </summary>
    [Theory]
    [InlineData(true, 0.05f, "SMESMES")]
    [InlineData(true, 0.25f, "SMESMES")]
    [InlineData(true, 2.25f, "SMESMES")]
    [InlineData(false, 0.25f, "SME")]
    public void Events_come_once_a_lap_and_in_order_at_any_frame_rate(bool loops, float frame, string heard)
    {
        var clip = new MotionClip("Steps", 2, loops)
            .Call<Listener>(2, l => l.Heard += "E")
            .Call<Listener>(0, l => l.Heard += "S")
            .Call<Listener>(1, l => l.Heard += "M");
        animator.Controller = Layered(
            new GraphLayer("Base").State("A", clip, speedBy: "X"),
            new GraphLayer("Silent") { Weight = 0 }.State("A", clip)
        );
        animator.SetFloat("X", 2);
        for (var i = 0; i < MathF.Round(2.25f / frame); i++)
            animator.Advance(frame);
        Assert.Equal(heard, listener.Heard);
    }

    [Fact]
    public void Swapping_controllers_keeps_shared_values_and_the_rest_pose_while_deactivating_resets()
    {
        animator.Controller = Layered(new GraphLayer("Base").State("A", Holding(5).Move("Leg", [(0, Vector3.One)])));
        // This is 2^24 + 1, the first whole number that a float cannot hold, so it survives only
        // if ints are not kept as floats.
        animator.SetInt("Pick", 16777217);
        animator.SetWeight(0, 0.5f);
        Step();

        // The weight of 0.5 is kept, so the arm stands at half of 8. The new clip does not move
        // the leg, which must return to its rest position.
        animator.Controller = Layered(new GraphLayer("Base").State("B", Holding(8)));
        Step();
        Assert.Equal((4, new Vector3(0, 7, 0)), (ArmX, leg.LocalPosition));
        Assert.Equal(16777217, animator.GetInt(Animator.Hash("Pick")));

        // Deactivating drops both values: the weight is 1 again, so the arm reaches 8, and Pick is
        // 0.
        animator.Object.Active = false;
        animator.Object.Active = true;
        Step();
        Assert.Equal((8, 0), (ArmX, animator.GetInt(Animator.Hash("Pick"))));
    }

    /// <summary>
    /// After 0.1 seconds the eased X is still on its way to 1. The next controller must take over
    /// the value that was set, not the eased one, so the arm reaches 10 in one Advance.
    /// </summary>
    [Fact]
    public void A_value_taken_over_mid_ease_by_a_controller_that_does_not_ease_it_arrives_at_once()
    {
        animator.Controller = new AnimationController("Eased")
            .Float("X", smoothing: 1)
            .Float("Y")
            .Layer(new GraphLayer("A").State("A", FourWayPlane()));
        animator.SetFloat("X", 1);
        animator.Advance(0.1f);
        Assert.InRange(ArmX, 1, 9);

        animator.Controller = Layered(new GraphLayer("A").State("A", FourWayPlane()));
        animator.Advance(0.1f);
        Assert.Equal(10, ArmX, 0.001f);
    }

    [Fact]
    public void A_clip_player_runs_through_a_pause_holds_its_last_pose_and_lets_events_chain_clips()
    {
        var volume = AnimatedProperty.Of<Listener>(l => l.Volume, (l, value) => l.Volume = value);
        // The empty path names the animator's own object, where the Listener sits.
        var hold = new MotionClip("Hold", 0.5f)
            .Set("", volume, [(0, 0), (0.5f, 3)])
            .Show("Leg", (0, true), (0.2f, false));
        // The event sits at the clip's very end, so Hold starts from within Slide's last moment.
        var press = Sliding().Call<ClipPlayer>(1, player => player.Play("Hold"));
        var player = animator.Object.AddComponent(new ClipPlayer(press, hold) { IgnoresTimeScale = true });
        Time.Scale = 0;

        Assert.False(player.Play("Missing"));
        Assert.True(player.Play(press.Name));
        RunUntil(() => player.IsPlaying("Hold"), 1.1f);
        Assert.Equal((1, true), (ArmX, leg.Active));
        // Hold does not move the arm, so the arm is back at rest, while Hold's last volume and the
        // hidden leg stay after the player has stopped.
        RunUntil(() => player.Current is null, 0.6f);
        Step(2);
        Assert.Equal((0, 3, false), (ArmX, listener.Volume, leg.Active));
    }

    /// <summary>A plane over "X" and "Y" whose arm stands at 0 in the middle, ±10 along X and 100 along Y.</summary>
    private static PlaneBlend FourWayPlane() =>
        new("X", "Y", (0, 0, Holding(0)), (1, 0, Holding(10)), (-1, 0, Holding(-10)), (0, 1, Holding(100)));

    /// <summary>A base layer whose states, named A, B, C and on, each hold the arm at one of the places given.</summary>
    private static GraphLayer HeldAt(params float[] places)
    {
        var layer = new GraphLayer("Base");
        for (var i = 0; i < places.Length; i++)
            layer.State(((char)('A' + i)).ToString(), Holding(places[i]));
        return layer;
    }

    /// <summary>
    /// One key makes the pose constant, and looping keeps the clip from ending. The key is an
    /// offset from the target's rest position.
    /// </summary>
    private static MotionClip Holding(float x, string target = "Arm") =>
        new MotionClip($"Hold {x}", 1, loops: true).Move(target, [(0, new Vector3(x, 0, 0))]);

    /// <summary>
    /// X equals the clip's time in seconds, so ArmX reads as a clock from 0 to 1.
    /// </summary>
    private static MotionClip Sliding() => new MotionClip("Slide", 1).Move("Arm", t => new Vector3(t, 0, 0));

    /// <summary>
    /// Declares the parameters that the tests share. Layers are added in argument order, so the
    /// first has index 0.
    /// </summary>
    private static AnimationController Layered(params GraphLayer[] layers) =>
        layers.Aggregate(
            new AnimationController("Test").Bool("On").Int("Pick").Trigger("Go").Float("X").Float("Y"),
            (controller, layer) => controller.Layer(layer)
        );

    private sealed class Listener : Component
    {
        public string Heard { get; set; } = "";
        public float Volume { get; set; }
    }
}
