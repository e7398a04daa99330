namespace Qel;

/// <summary>Something with a pose in the world.</summary>
public interface IWorldTransform
{
    Vector3 Position { get; }
    Quaternion Rotation { get; }
}
