using Qel.Engine.Animation;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>How two arms hold a blaster that points along +z. It writes clips by saying where the blaster goes.</summary>
/// <param name="Grip">The right fist at rest.</param>
/// <param name="Support">The left fist, seen from the right one.</param>
/// <param name="Shoulders">Left, then right.</param>
/// <param name="ChestYaw">Degrees by which another layer turns the chest, and the shoulders with it.</param>
public sealed record BlasterHold(Vector3 Grip, Vector3 Support, Vector3[] Shoulders, float ChestYaw)
{
    private const float WristToFist = 0.08f;

    /// <summary>How the left fist is turned from the right one.</summary>
    private static readonly Quaternion supportTurn = Rotations.Euler(-15, 45, 35);

    /// <summary>The whole figure stands side-on, so that its short left arm reaches the barrel.</summary>
    public static BlasterHold Figure { get; } =
        new(new(0.17f, 0.95f, 0.29f), new(-0.04f, -0.02f, 0.16f), [.. Arms.Select(arm => arm.Upper.Position)], 30);

    /// <summary>Seen from the eye, with the shoulders out of the picture.</summary>
    public static BlasterHold Hands { get; } =
        new(
            new(0.37f, -0.37f, 0.62f),
            new(-0.05f, -0.03f, 0.22f),
            [new(0.15f, -0.72f, 0.59f), new(0.5f, -0.57f, 0.26f)],
            0
        );

    /// <summary>Where the left hand's bone lies on the blaster while nothing moves it off: in the blaster's own frame.</summary>
    public (Vector3 Position, Quaternion Rotation) LeftHand =>
        (Support - supportTurn.Rotate(Vectors.Forward) * WristToFist, supportTurn);

    /// <summary>Poses both arms throughout a clip.</summary>
    /// <param name="clip">The clip to add to.</param>
    /// <param name="pose">By progress: the blaster's offset and turn, and the left fist's offset from its place on it.</param>
    public MotionClip Pose(MotionClip clip, Func<float, (Vector3 Offset, Vector3 Euler, Vector3 Left)> pose)
    {
        foreach (var arm in Arms)
        {
            clip.Bend(arm.Upper, t => Solve(arm, pose(t)).Upper)
                .Bend(arm.Lower, t => Solve(arm, pose(t)).Lower)
                .Bend(arm.End, t => Solve(arm, pose(t)).Hand);
        }
        return clip;
    }

    /// <summary>Poses the right arm alone, for a blaster carried in one hand; the left arm is the clip's own.</summary>
    /// <param name="pose">By progress: the blaster's offset and turn.</param>
    public MotionClip PoseRight(MotionClip clip, Func<float, (Vector3 Offset, Vector3 Euler)> pose)
    {
        var arm = Arms.Single(each => each.Side > 0);
        (Vector3, Vector3, Vector3) Carried(float t) => (pose(t).Offset, pose(t).Euler, default);
        return clip.Bend(arm.Upper, t => Solve(arm, Carried(t)).Upper)
            .Bend(arm.Lower, t => Solve(arm, Carried(t)).Lower)
            .Bend(arm.End, t => Solve(arm, Carried(t)).Hand);
    }

    private (Quaternion Upper, Quaternion Lower, Quaternion Hand) Solve(
        FigureLimb arm,
        (Vector3 Offset, Vector3 Euler, Vector3 Left) pose
    )
    {
        var (fist, hand) = (Grip + pose.Offset, Rotations.Euler(pose.Euler));
        if (arm.Side < 0)
            (fist, hand) = (fist + hand.Rotate(Support) + pose.Left, hand * supportTurn);

        var toChest = Rotations.Yaw(-ChestYaw);
        hand = toChest * hand;
        var reach = toChest.Rotate(fist) - hand.Rotate(Vectors.Forward) * WristToFist - Shoulders[(arm.Side + 1) / 2];

        // The elbow lies on the circle that both bones can reach, on the side that is down and out.
        var (above, below) = (arm.UpperLength, arm.LowerLength);
        var distance = MathF.Min(reach.Length(), above + below - 0.002f);
        var along = (above * above - below * below + distance * distance) / (2 * distance);
        var outwards = Vectors.ProjectOnPlane(new(arm.Side * 0.6f, -1, -0.2f), reach).Normalized();
        var elbow = reach.Normalized() * along + outwards * MathF.Sqrt(MathF.Max(0, above * above - along * along));

        var upper = Rotations.FromTo(Vectors.Down, elbow);
        var lower = Rotations.FromTo(elbow, reach.Normalized() * distance - elbow) * upper;
        return (upper, upper.Inverse() * lower, lower.Inverse() * hand * arm.End.Rotation.Inverse());
    }
}
