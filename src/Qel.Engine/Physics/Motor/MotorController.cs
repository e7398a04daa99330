namespace Qel.Engine.Physics;

/// <summary>Decides how a <see cref="KinematicMotor"/> turns and moves. The motor calls it during each step.</summary>
public abstract class MotorController : Component
{
    /// <summary>Set by <see cref="KinematicMotor.Link"/>.</summary>
    public KinematicMotor? Motor { get; internal set; }

    /// <summary>Opens the step.</summary>
    public virtual void BeforeCharacterUpdate(float deltaTime) { }

    /// <summary>Ends the first phase: <see cref="KinematicMotor.Grounding"/> is up to date.</summary>
    public virtual void PostGroundingUpdate(float deltaTime) { }

    public virtual void UpdateRotation(ref Quaternion rotation, float deltaTime) { }

    /// <summary>Sets the velocity of this step. The motor adds no gravity of its own.</summary>
    public abstract void UpdateVelocity(ref Vector3 velocity, float deltaTime);

    /// <summary>Closes the step, after the motor has moved.</summary>
    public virtual void AfterCharacterUpdate(float deltaTime) { }

    /// <summary>False lets the motor pass through the collider.</summary>
    public virtual bool IsColliderValidForCollisions(Collider collider) => true;

    /// <summary>The first phase found ground.</summary>
    public virtual void OnGroundHit(in RayHit hit) { }

    /// <summary>The move ran into something, ground included.</summary>
    public virtual void OnMovementHit(in RayHit hit) { }

    /// <summary>May overrule what the motor makes of a contact below it; called several times a step.</summary>
    public virtual void ProcessHitStabilityReport(in RayHit hit, ref GroundReport report) { }
}
