using Qel.Engine.Animation;

namespace Vorp.Content.Characters;

/// <summary>
/// Writes clips in the figure's own axes, whichever way each bone's frame lies. Positive pitch tips the trunk forward
/// and swings a hanging limb back; positive roll swings it to the figure's right. Functions take the clip's progress.
/// </summary>
public static class FigurePosing
{
    public static MotionClip Bend(this MotionClip clip, FigureBone bone, Func<float, Vector3> euler) =>
        clip.Bend(bone, t => Rotations.Euler(euler(t)));

    public static MotionClip Bend(this MotionClip clip, FigureBone bone, Func<float, Quaternion> turn) =>
        clip.Turn(bone.Name, t => bone.Rotation.Inverse() * turn(t) * bone.Rotation);

    public static MotionClip Shift(this MotionClip clip, FigureBone bone, Func<float, Vector3> offset) =>
        clip.Move(bone.Name, t => (bone.Parent?.Rotation ?? Quaternion.Identity).Inverse().Rotate(offset(t)));

    /// <summary>Moves and turns the hips, and bends each leg so that its foot goes where it is told.</summary>
    /// <param name="clip">The clip to add to.</param>
    /// <param name="hips">Their offset from rest, and their turn in degrees.</param>
    /// <param name="foot">For a leg: its ankle in the figure's space, and the foot's turn in degrees.</param>
    public static MotionClip Stance(
        this MotionClip clip,
        Func<float, (Vector3 Offset, Vector3 Euler)> hips,
        Func<FigureLimb, float, (Vector3 Ankle, Vector3 Euler)> foot
    )
    {
        clip.Shift(Skeleton.Hips, t => hips(t).Offset).Bend(Skeleton.Hips, t => hips(t).Euler);
        foreach (var leg in Skeleton.Legs)
        {
            clip.Bend(leg.Upper, t => Solve(t).Thigh)
                .Bend(leg.Lower, t => Solve(t).Knee)
                .Bend(leg.End, t => Solve(t).Foot);

            (Quaternion Thigh, Quaternion Knee, Quaternion Foot) Solve(float t)
            {
                var ((offset, euler), (ankle, footEuler)) = (hips(t), foot(leg, t));
                var (pivot, turn) = (Skeleton.Hips.Position, Rotations.Euler(euler));
                var reach = turn.Inverse().Rotate(ankle - pivot - offset) + pivot - leg.Upper.Position;

                // Thigh and shin are equally long, so each leans from the straight line by the same angle.
                var lean =
                    MathF.Acos(Scalar.Clamp01(reach.Length() / (leg.UpperLength + leg.LowerLength))) * Scalar.ToDegrees;
                var thigh = Rotations.FromTo(Vectors.Down, reach) * Rotations.Euler(-lean, 0);
                var knee = Rotations.Euler(2 * lean, 0);
                return (thigh, knee, (turn * thigh * knee).Inverse() * Rotations.Euler(footEuler));
            }
        }
        return clip;
    }
}
