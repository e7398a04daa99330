/*
 * Builds the figure's idle, run and spin clips from formulas and wires them into animation
 * controllers. Each clip is a set of functions of t, the share of the cycle that has passed, so a
 * motion has to return to its start at t = 1 to loop without a jump. NewController puts the clips
 * into a base layer that IsMoving switches between standing and running, and Move X and Move Y
 * choose the direction of the run. Controllers share the same clip objects, which have to be
 * initialised above Locomotion.
 */
using Qel.Engine.Animation;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>How the figure stands and runs.</summary>
public static class FigureAnimations
{
    /// <summary>The metres per second at which the feet do not slide while "MoveSpeedFactor" is 1.</summary>
    public const float RunSpeed = 4f;

    private const float RunCycle = 0.56f;

    // The share of the cycle for which each foot is on the ground, and the metres that it travels meanwhile.
    private const float Contact = 0.25f;
    /// <summary>
    /// 4 m/s × 0.56 s × 0.25 = 0.56 m. A planted foot moves back by this much under the body while
    /// the body moves forward by as much, which is what keeps it from sliding.
    /// </summary>
    private const float Stride = RunSpeed * RunCycle * Contact;

    private static readonly MotionClip idle = Idle();

    /// <summary>
    /// Eight directions around a jog on the spot. All nine clips have the same length and the same
    /// foot timing, so a blend of neighbours keeps the steps together. Hips turn at most 55
    /// degrees; on backward diagonals they turn the other way, and the legs run in reverse.
    /// </summary>
    private static readonly PlaneBlend running = new(
        "Move X",
        "Move Y",
        (0, 0, Run("Jog", 0, 0, 0)),
        (0, 1, Run("Run", 0, 1, 0)),
        (1, 1, Run("Run_Right", 1, 1, 30)),
        (1, 0, Run("Strafe_Right", 1, 0, 55)),
        (1, -1, Run("Back_Right", 1, -1, -30)),
        (0, -1, Run("Back", 0, -1, 0)),
        (-1, -1, Run("Back_Left", -1, -1, 30)),
        (-1, 0, Run("Strafe_Left", -1, 0, -55)),
        (-1, 1, Run("Run_Left", -1, 1, -30))
    );

    private static readonly MotionClip spin = new MotionClip("Spin", 0.9f, loops: true).Bend(
        Spinner,
        t => new Vector3(0, 360 * t, 0)
    );

    /// <summary>The controller of a figure with empty hands.</summary>
    public static AnimationController Locomotion { get; } = NewController("Locomotion");

    /// <summary>Standing, running and faces, for further parameters and layers to be added to.</summary>
    public static AnimationController NewController(string name) =>
        new AnimationController(name)
            .Float("Move X", smoothing: 0.2f)
            .Float("Move Y", smoothing: 0.2f)
            .Float("MoveSpeedFactor", initial: 1)
            .Float("CycleOffset")
            .Bool("IsMoving")
            .Layer(
                new GraphLayer("Base")
                    .State("Idle", idle, offsetBy: "CycleOffset")
                    .State("Move", running, speedBy: "MoveSpeedFactor")
                    .Go("Idle", "Move", 0.12f, When.Set("IsMoving"))
                    .Go("Move", "Idle", 0.18f, When.Clear("IsMoving"))
            )
            .Layer(new GraphLayer("Trinkets") { OnlyForTheEye = true }.State("Spin", spin))
            .WithFaces();

    private static MotionClip Idle()
    {
        static float Breath(float t) => Wave.Sine(3 * t);
        var clip = new MotionClip("Idle", 4.8f, loops: true)
            .Stance(
                t =>
                    (
                        new(0.018f * Wave.Sine(t), -0.022f + 0.01f * Breath(t), 0),
                        new(0, 3 * Wave.Sine(t), 2 * Wave.Sine(t))
                    ),
                (leg, _) => (leg.End.Position.WithX(leg.Side * 0.17f), new(0, leg.Side * 12, 0))
            )
            .Bend(Spine, t => new Vector3(-1.5f * Breath(t - 0.03f), 0, -2.5f * Wave.Sine(t)))
            .Bend(
                Head,
                t => new Vector3(-2 + 1.5f * Breath(t - 0.07f), 9 * Wave.Sine(t - 0.1f), 3 * Wave.Sine(t + 0.2f))
            );
        foreach (var arm in Arms)
        {
            // Bend changes the clip in place, so its result can be dropped. Arms lag the chest's
            // breath by 0.05 and 0.1 of the cycle.
            clip.Bend(arm.Upper, t => new Vector3(4, 0, arm.Side * (19 + 2 * Breath(t - 0.05f))))
                .Bend(arm.Lower, t => new Vector3(-26 - 4 * Breath(t - 0.1f), 0, 0));
        }
        return clip;
    }

    /// <summary>A run in a direction. The hips turn some way into it; the chest keeps facing forward.</summary>
    private static MotionClip Run(string name, float right, float forward, float hipYaw)
    {
        var heading = new Vector3(right, 0, forward).Normalized();
        var facing = Rotations.Yaw(hipYaw);
        // How far the legs run forwards as the hips see it: 1 for Run, about 0.82 for
        // Strafe_Right, -1 for Back and 0 for Jog. It scales and reverses the swing of hips,
        // chest, arms and feet.
        var ahead = Vector3.Dot(heading, facing.Rotate(Vectors.Forward));
        var lean = new Vector3(3 + 8 * heading.Z, 0, -6 * heading.X);

        // The right foot is under the body at 0, the left at one half.
        static float Swing(float t) => Wave.Sine(t);
        static float Bounce(float t) => Wave.Pulse(2 * t);

        // The spine takes back 85% of the hips' yaw and the head the other 15%: for 30 degrees,
        // 25.5 and 4.5. The head likewise undoes most of the lean, to keep the gaze level.
        var clip = new MotionClip(name, RunCycle, loops: true)
            .Stance(t => (new(0, -0.085f + 0.1f * Bounce(t), 0), new(0, hipYaw + 8 * ahead * Swing(t), 0)), Foot)
            .Bend(
                Spine,
                t => Rotations.Yaw(-hipYaw * 0.85f) * Rotations.Euler(lean + new Vector3(0, -19 * ahead * Swing(t), 0))
            )
            .Bend(
                Head,
                t =>
                    new Vector3(
                        4 * Bounce(t - 0.3f) - 2,
                        9 * ahead * Swing(t) - hipYaw * 0.15f,
                        2.5f * Wave.Sine(t + 0.2f)
                    )
                    - lean * 0.8f
            )
            .Bend(Pack, t => new Vector3(16 * Bounce(t - 0.12f), 0, 5 * Swing(t - 0.1f)));
        foreach (var arm in Arms)
        {
            // The side flips the sign, so the arms swing in opposition. Jog has no heading and
            // ahead would be 0, so it gets a small fixed swing instead.
            var pump = arm.Side * (heading == Vector3.Zero ? 0.4f : ahead);
            clip.Bend(arm.Upper, t => new Vector3(6 - 50 * pump * Swing(t), 0, arm.Side * (20 + 6 * Bounce(t))))
                .Bend(arm.Lower, t => new Vector3(-72 - 20 * pump * Swing(t - 0.06f), 0, 0));
        }
        return clip;

        (Vector3, Vector3) Foot(FigureLimb leg, float t)
        {
            // Half of Contact centres the stance on t = 0: the right foot is then at phase 0.125,
            // where along is 0, and the left at 0.625, halfway through its flight.
            var phase = Scalar.Repeat(t + Contact / 2 + (leg.Side < 0 ? 0.5f : 0), 1);
            var flight = Scalar.InverseLerp(Contact, 1, phase);
            // In flight the foot carries on backwards a little before it swings through, and overshoots at the front.
            var along =
                phase < Contact
                    ? 0.5f - phase / Contact
                    : Scalar.SmoothStep(-0.5f, 0.5f, flight) - 0.32f * Wave.Sine(flight);
            // In single precision the sine of π comes out slightly negative, and a negative number
            // to the power 0.8 is NaN; Max prevents that.
            var lift = 0.25f * MathF.Pow(MathF.Max(0, MathF.Sin(flight * MathF.PI)), 0.8f) + 0.06f * Wave.Sine(flight);
            var ankle =
                facing.Rotate(leg.End.Position.WithX(leg.Side * 0.14f)) + heading * along * Stride + Vectors.Up * lift;
            return (ankle, new Vector3(ahead * (48 * Wave.Sine(flight) + 24 * Wave.Pulse(flight)), hipYaw, 0));
        }
    }
}
