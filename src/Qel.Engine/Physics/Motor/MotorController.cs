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
    /// <remarks>A controller whose answer changes says so with <see cref="CollidersChanged"/>.</remarks>
    public virtual bool IsColliderValidForCollisions(Collider collider) => true;

    /// <summary>Counts the calls of <see cref="CollidersChanged"/>.</summary>
    internal int CollidersVersion { get; private set; }

    /// <summary>The first phase found ground.</summary>
    public virtual void OnGroundHit(in RayHit hit) { }

    /// <summary>The move ran into something, ground included.</summary>
    public virtual void OnMovementHit(in RayHit hit) { }

    /// <summary>
    /// May overrule what the motor makes of a contact below it; called several times a step, but not again while the
    /// motor stands where the step before left it among solids that have not changed, nor for a search for footing that
    /// would be made just where the last one was, among the same pieces: the answer is taken to be the same.
    /// </summary>
    public virtual void ProcessHitStabilityReport(in RayHit hit, ref GroundReport report) { }

    /// <summary>To be called when <see cref="IsColliderValidForCollisions"/> may answer otherwise for some collider.</summary>
    protected void CollidersChanged() => CollidersVersion++;
}
