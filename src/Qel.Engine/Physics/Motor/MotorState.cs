namespace Qel.Engine.Physics;

/// <summary>
/// All that a <see cref="KinematicMotor"/> carries from step to step. Position, rotation, base velocity and the flags
/// <see cref="MustUnground"/> and <see cref="GroundReport.IsStableOnGround"/> are enough for an exact replay: the next
/// step measures the rest again.
/// </summary>
public record struct MotorState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 BaseVelocity;
    public bool MustUnground;

    /// <summary>The last move ran into ground: a landing, a ramp or a step.</summary>
    public bool LastMoveFoundGround;
    public GroundReport Grounding;
    public Body? AttachedBody;
    public Vector3 AttachedBodyVelocity;
}
