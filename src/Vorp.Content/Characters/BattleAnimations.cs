using Qel;
using Qel.Engine.Animation;
using Qel.Weapons;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>The controllers of a figure, and of a pair of hands, that hold a blaster.</summary>
public static class BattleAnimations
{
    /// <summary>The node of the first-person model that both shoulders hang from.</summary>
    public const string View = "Rig_View";

    /// <summary>
    /// A gun adds the length of the clip "Shoot" to each of its shots, so that clip is only the kick, and equally long
    /// in both views. The way back is a clip of its own.
    /// </summary>
    public const float KickSeconds = 0.02f;

    private static readonly AnimatedProperty aimWeight = AnimatedProperty.Of<AimSolver>(
        solver => solver.Weight,
        (solver, weight) => solver.Weight = weight
    );

    public static AnimationController Figure => field ??= NewFigure();

    /// <summary>The figure's hold for poses in which the chest faces the front.</summary>
    private static BlasterHold Upright => BlasterHold.Figure with { ChestYaw = 0 };

    public static AnimationController Hands => field ??= NewHands();

    /// <summary>
    /// A blaster's own model, as others see it in a figure's hands: each shot jolts its body and shows the flash at its
    /// muzzle. The kick is as long as the figure's, whose clip tells the gun what a shot costs.
    /// </summary>
    public static AnimationController Blaster => field ??= NewBlaster();

    private static AnimationController NewBlaster()
    {
        var shoot = new MotionClip("Shoot", KickSeconds)
            .Move("Body", t => Vectors.Back * 0.03f * (1 - t))
            .Call<MuzzleFlashThirdPerson>(0, flash => flash.PlayMuzzle());
        return new AnimationController("Blaster")
            .Trigger("IsShooting")
            .Float("ShootSpeedFactor", initial: 1)
            .Layer(
                new GraphLayer("Recoil")
                    .State("Steady")
                    .State("Kick", shoot, speedBy: "ShootSpeedFactor")
                    .GoFromAny("Kick", 0, When.Set("IsShooting"))
                    .Go("Kick", "Steady", 0, When.Finished)
            );
    }

    private static AnimationController NewFigure()
    {
        var twist = BlasterHold.Figure.ChestYaw;
        var sideOn = new MotionClip("SideOn", 1, loops: true)
            .Bend(Spine, _ => new Vector3(0, twist, 0))
            .Bend(Head, _ => new Vector3(0, -twist, 0));
        var flinch = new MotionClip("Flinch", 0.32f)
            .Shift(Spine, t => Vectors.Back * 0.05f * Jolt(t))
            .Bend(Head, t => new Vector3(-20, 0, 7) * Jolt(t));
        return FigureAnimations
            .NewController("Figure")
            .Layer(new GraphLayer("Movement") { Additive = true }.State("SideOn", sideOn))
            .WithBlaster(
                BlasterHold.Figure,
                (clip, kick) =>
                    clip.Shift(Spine, t => Vectors.Back * 0.045f * kick(t))
                        .Bend(Head, t => new Vector3(4 * kick(t), 0, 0))
            )
            .Layer(
                new GraphLayer("Flinch") { Additive = true }
                    .State("Calm")
                    .State("Flinch", flinch)
                    .Go("Calm", "Flinch", 0, When.Set("Face_Hit"))
                    .Go("Flinch", "Calm", 0, When.Finished)
            )
            .Trigger("Death")
            .Layer(
                new GraphLayer("Death") { Weight = 0 }
                    .State("Up")
                    .State("Fall", Fall())
                    .GoFromAny("Fall", 0, When.Set("Death"))
            )
            .Layer(
                new GraphLayer("Victory") { Weight = 0 }
                    .State("Cheer", Cheer(), offsetBy: "CycleOffset")
                    .State("Sulk", Sulk())
                    .Go("Cheer", "Sulk", 0, When.Set("Face_Sad"))
                    .Go("Sulk", "Cheer", 0.2f, When.Set("Face_Victory"))
            );
    }

    private static AnimationController NewHands()
    {
        var breathe = new MotionClip("Breathe", 3.2f, loops: true).Move(
            View,
            t => new Vector3(0.003f * Wave.Sine(t), 0.005f * Wave.Sine(2 * t), 0)
        );
        var bob = new MotionClip("Bob", 0.95f, loops: true)
            .Move(View, t => new Vector3(0.018f * Wave.Sine(t), -0.02f * Wave.Pulse(2 * t), -0.015f))
            .Turn(View, t => Rotations.Euler(0, 0, 0.9f * Wave.Sine(t + 0.1f)));
        var raise = new MotionClip("Raise", 0.3f).Turn(View, t => Rotations.Euler(28 * (1 - t) * (1 - t), 0));
        return new AnimationController("Hands")
            .Float("MoveSpeedFactor", initial: 1)
            .Bool("IsMoving")
            .Layer(
                new GraphLayer("Movement")
                    .State("Raise", raise)
                    .State("Idle", breathe)
                    .State("Move", bob, speedBy: "MoveSpeedFactor")
                    .Go("Raise", "Idle", 0.05f, When.Finished)
                    .Go("Idle", "Move", 0.15f, When.Set("IsMoving"))
                    .Go("Move", "Idle", 0.2f, When.Clear("IsMoving"))
            )
            .WithBlaster(
                BlasterHold.Hands,
                (clip, kick) =>
                    clip.Move(View, t => new Vector3(0, -0.012f, -0.065f) * kick(t))
                        .Turn(View, t => Rotations.Euler(-2.6f * kick(t), 0, -1f * kick(t)))
            );
    }

    /// <summary>The layers "Arms" and "Recoil". <paramref name="recoil"/> adds a kick of the given strength to a clip.</summary>
    private static AnimationController WithBlaster(
        this AnimationController controller,
        BlasterHold hold,
        Func<MotionClip, Func<float, float>, MotionClip> recoil
    )
    {
        var prime = hold.Pose(
            new MotionClip("Prime", 0.5f),
            t => (default, new Vector3(-5, 0, 4) * Hump(t, 0, 0.7f), Vectors.Back * 0.11f * Hump(t, 0.05f, 0.65f))
        );

        // A reload holds "Reload", and priming sets it for one frame: "Reach" waits to see which it is.
        var arms = new GraphLayer("Arms")
            .State("Aim", hold.Pose(new MotionClip("Aim", 1, loops: true), _ => default))
            .State("Reach", hold.Pose(new MotionClip("Reach", 0.04f), _ => default))
            .State("Reload", Reload(hold), speedBy: "ReloadSpeedFactor")
            .State("Prime", prime, speedBy: "PrimingSpeedFactor")
            .Go("Aim", "Reach", 0, When.Set("Reload"))
            .Go("Prime", "Reach", 0.04f, When.Set("Reload"))
            .Go("Reach", "Prime", 0, When.Clear("Reload"))
            .Go("Reach", "Reload", 0, When.Finished)
            .Go("Reload", "Aim", 0.15f, When.Clear("Reload"))
            .Go("Prime", "Aim", 0.05f, When.Finished);
        var kick = new GraphLayer("Recoil") { Additive = true }
            .State("Steady")
            .State(
                "Kick",
                recoil(new MotionClip("Shoot", KickSeconds), t => 0.6f + 0.4f * t),
                speedBy: "ShootSpeedFactor"
            )
            .State("Settle", recoil(new MotionClip("Settle", 0.22f), t => MathF.Pow(1 - t, 2.5f)))
            .GoFromAny("Kick", 0, When.Set("IsShooting"))
            .Go("Kick", "Settle", 0, When.Finished)
            .Go("Settle", "Steady", 0, When.Finished);
        return controller
            .Bool("Reload")
            .Trigger("IsShooting")
            .Float("ReloadSpeedFactor", initial: 1)
            .Float("PrimingSpeedFactor", initial: 1)
            .Float("ShootSpeedFactor", initial: 1)
            .Layer(arms)
            .Layer(kick);
    }

    /// <summary>The blaster tips up and over; the left hand fetches darts from the belt and slaps them in.</summary>
    private static MotionClip Reload(BlasterHold hold) =>
        hold.Pose(
                new MotionClip("Reload", 1.5f),
                t =>
                {
                    var tipped = Ramp(t, 0, 0.16f) - Ramp(t, 0.8f, 1);
                    var away = Ramp(t, 0.1f, 0.3f) - Ramp(t, 0.44f, 0.6f);
                    var slap = Hump(t, 0.58f, 0.72f);
                    return (
                        new Vector3(-0.04f, 0.02f, -0.02f) * tipped + Vectors.Up * 0.035f * slap,
                        new Vector3(-16, -14, -26) * tipped + new Vector3(-7, 0, 0) * slap,
                        new Vector3(-0.02f, -0.05f, -0.05f) * tipped + new Vector3(-0.2f, -0.3f, -0.2f) * away
                    );
                }
            )
            .Set("", aimWeight, [(0, 1), (0.2f, 0), (1.2f, 0), (1.5f, 1)])
            .Call<AnimationsEventProxy>(0.05f, proxy => proxy.DeactivateIK(0.2f))
            .Call<AnimationsEventProxy>(0.85f, proxy => proxy.ActivateIK(0.1f));

    /// <summary>Knocked off its feet, flat on to its back, with one bounce.</summary>
    private static MotionClip Fall()
    {
        static float Over(float t) => Ramp(t, -0.15f, 0.5f);
        var clip = Unaimed(new MotionClip("Fall", 0.7f))
            .Bend(Root, t => new Vector3(-82 * Over(t) + 7 * Hump(t, 0.5f, 0.8f), 0, 0))
            .Shift(Root, t => new Vector3(0, 0.2f * Over(t) + 0.4f * Hump(t, -0.1f, 0.5f), 0.45f * Over(t)))
            .Bend(Hips, _ => Vector3.Zero)
            .Bend(Spine, t => new Vector3(10 * Hump(t, 0, 0.6f), 0, 0))
            .Bend(Head, t => new Vector3(8, 28 * Ramp(t, 0.5f, 1), 0));
        foreach (var arm in Arms)
        {
            clip.Bend(arm.Upper, t => new Vector3(-60 * Hump(t, -0.3f, 0.7f), 0, arm.Side * (40 + 55 * Over(t))))
                .Bend(arm.Lower, _ => new Vector3(-20, 0, 0));
        }
        foreach (var leg in Legs)
        {
            clip.Bend(leg.Upper, t => new Vector3(-(45 + 15 * leg.Side) * Hump(t, -0.1f, 0.95f), 0, leg.Side * 16))
                .Bend(leg.Lower, t => new Vector3(30 * Hump(t, 0, 0.8f), 0, 0));
        }
        return clip;
    }

    private static MotionClip Cheer()
    {
        static float Air(float t) => Hump(t, 0.2f, 0.85f);
        static float Crouch(float t) => Hump(Scalar.Repeat(t + 0.2f, 1), 0, 0.45f);
        var clip = Unaimed(new MotionClip("Cheer", 0.8f, loops: true))
            .Stance(
                t => (new(0, 0.3f * Air(t) - 0.12f * Crouch(t) - 0.02f, 0), default),
                (leg, t) =>
                    (
                        leg.End.Position.WithX(leg.Side * 0.18f) + Vectors.Up * 0.38f * Air(t),
                        new(25 * Air(t), leg.Side * 12, 0)
                    )
            )
            .Bend(Spine, t => new Vector3(9 * Crouch(t) - 7 * Air(t), 0, 0))
            .Bend(Head, t => new Vector3(-10 * Air(t), 0, 6 * Wave.Sine(t)));
        foreach (var arm in Arms)
        {
            clip.Bend(arm.Upper, t => new Vector3(-15, 0, arm.Side * (85 + 35 * Air(t))))
                .Bend(arm.Lower, t => new Vector3(0, 0, arm.Side * (45 - 35 * Air(t))))
                .Bend(arm.End, _ => Vector3.Zero);
        }
        return OneHanded(clip);
    }

    /// <summary>
    /// Head and shoulders down, the blaster carried low across the body in the right hand, its muzzle to the floor on the
    /// left, and the left arm hanging: the left hand lets go of it, as it cannot reach it there.
    /// </summary>
    private static MotionClip Sulk()
    {
        var clip = Unaimed(new MotionClip("Sulk", 3, loops: true))
            .Bend(Spine, t => new Vector3(10 + 2 * Wave.Sine(t), 0, 0))
            .Bend(Head, t => new Vector3(10, 14 * Wave.Sine(2 * t), 0));
        Upright.PoseRight(
            clip,
            t => (new Vector3(0.02f, -0.23f + 0.01f * Wave.Sine(t), -0.13f), new Vector3(22 + 3 * Wave.Sine(t), -60, 0))
        );
        foreach (var arm in Arms.Where(arm => arm.Side < 0))
        {
            clip.Bend(arm.Upper, _ => new Vector3(-14, 0, arm.Side * 14))
                .Bend(arm.Lower, _ => new Vector3(-18, 0, 0))
                .Bend(arm.End, _ => new Vector3(-15, 0, 0));
        }
        return OneHanded(clip);
    }

    /// <summary>The left hand leaves the blaster while the clip plays.</summary>
    private static MotionClip OneHanded(MotionClip clip) =>
        clip.Call<AnimationsEventProxy>(0.01f, proxy => proxy.DeactivateIK(0.15f));

    private static MotionClip Unaimed(MotionClip clip) => clip.Set("", aimWeight, [(0, 0)]);

    private static float Ramp(float t, float from, float to) =>
        Scalar.SmoothStep(0, 1, Scalar.InverseLerp(from, to, t));

    /// <summary>Up to 1 and down again between two points of a clip.</summary>
    private static float Hump(float t, float from, float to) => MathF.Sin(MathF.PI * Scalar.InverseLerp(from, to, t));

    private static float Jolt(float t) => Ramp(t, 0, 0.15f) - Ramp(t, 0.15f, 1);
}
