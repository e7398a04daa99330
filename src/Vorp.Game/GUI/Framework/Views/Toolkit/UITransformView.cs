/*
 * Passes position, rotation and scale straight to the object's local values, so they are relative
 * to its parent and no copy is kept here.
 */
namespace Qel.GUI;

/// <summary>The local pose of its object.</summary>
public class UITransformView : TransformView
{
    public override Vector3 Position
    {
        get => Object.LocalPosition;
        set => Object.LocalPosition = value;
    }

    public override Quaternion Rotation
    {
        get => Object.LocalRotation;
        set => Object.LocalRotation = value;
    }

    public override Vector3 Scale
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }
}
