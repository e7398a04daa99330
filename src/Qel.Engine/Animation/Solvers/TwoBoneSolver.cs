namespace Qel.Engine.Animation;

/// <summary>Bends an arm or leg so that its end reaches the target. The joint keeps to the side that the clips gave it.</summary>
public sealed class TwoBoneSolver : Solver
{
    private const float Tiny = 1e-4f;

    public required SceneObject Upper { get; init; }
    public required SceneObject Lower { get; init; }
    public required SceneObject End { get; init; }

    /// <summary>Where the joint of a straight limb goes, in the frame of this component's object.</summary>
    public Vector3 BendDirection { get; init; } = -Vector3.UnitY;

    /// <summary>How far the end moves to the target, 0 to 1.</summary>
    public float PositionWeight { get; set; } = 1f;

    /// <summary>How far the end takes the target's rotation, 0 to 1.</summary>
    public float RotationWeight { get; set; } = 1f;

    private protected override int Stage => 1;

    private protected override SceneObject? FirstBone => Upper;

    private protected override void Solve(SceneObject target)
    {
        var (goal, goalRotation) = (target.Position, target.Rotation);
        if (PositionWeight > 0f)
            Reach(Vector3.Lerp(End.Position, goal, MathF.Min(PositionWeight, 1f)));
        if (RotationWeight > 0f)
            Turn(End, Quaternion.Slerp(End.Rotation, goalRotation, MathF.Min(RotationWeight, 1f)));
    }

    private void Reach(Vector3 goal)
    {
        var root = Upper.Position;
        var (joint, end) = (Lower.Position - root, End.Position - root);
        var (upper, lower, distance) = (joint.Length(), Vector3.Distance(joint, end), Vector3.Distance(root, goal));
        if (upper < Tiny || lower < Tiny || distance < Tiny)
            return;

        var axis = (goal - root) / distance;
        var side = Vectors.ProjectOnPlane(Vector3.Transform(joint, Rotations.FromTo(end, axis)), axis);
        if (side.Length() < upper * 0.01f)
            side = Vectors.ProjectOnPlane(Vector3.Transform(BendDirection, Object.Rotation), axis);
        if (side.Length() < Tiny)
            side = Vectors.ProjectOnPlane(MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, axis);

        distance = Math.Clamp(distance, MathF.Abs(upper - lower) + Tiny, upper + lower);
        var along = (upper * upper - lower * lower + distance * distance) / (2f * distance);
        var bent = axis * along + Vector3.Normalize(side) * MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));

        Turn(Upper, Rotations.FromTo(joint, bent) * Upper.Rotation);
        Turn(Lower, Rotations.FromTo(End.Position - Lower.Position, goal - Lower.Position) * Lower.Rotation);
    }
}
