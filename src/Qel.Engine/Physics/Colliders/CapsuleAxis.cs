namespace Qel.Engine.Physics;

/// <summary>The axis of its object along which a <see cref="CapsuleCollider"/> lies.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
