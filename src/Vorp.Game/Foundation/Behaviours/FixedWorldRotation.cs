namespace Qel;

/// <summary>Holds its object at one world rotation, however its parent turns.</summary>
public sealed class FixedWorldRotation : Component
{
    /// <summary>Pitch, yaw and roll in degrees.</summary>
    public Vector3 _rotation { get; init; }

    protected override void LateUpdate() => Object.Euler = _rotation;
}
