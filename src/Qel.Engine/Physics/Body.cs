namespace Qel.Engine.Physics;

/// <summary>
/// Marks the colliders on and below its object as one moving thing. Nothing simulates it. Of two colliders that
/// overlap, one must have a body for trigger callbacks to run, and the body's object gets them too.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Kept by whatever moves the object, for the motors that stand on it to ride along.</summary>
    public Vector3 Velocity { get; set; }
}
