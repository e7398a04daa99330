namespace Qel.Engine.Physics;

/// <summary>A shape round an axis or a point, whose size is a radius: a ball or a capsule.</summary>
public abstract class RoundCollider : Collider
{
    /// <summary>In the object's own space.</summary>
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;
}
