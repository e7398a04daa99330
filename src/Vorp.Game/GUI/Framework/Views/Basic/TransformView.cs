/*
 * Holds a position, a rotation and a scale, each set on its own without touching the others. The
 * Set methods assign the virtual properties, so a subclass that overrides a property handles both
 * ways in.
 */
namespace Qel.GUI;

/// <summary>A pose.</summary>
public abstract class TransformView : View, ITransformView
{
    public virtual Vector3 Position { get; set; }

    public virtual Quaternion Rotation { get; set; }

    public virtual Vector3 Scale { get; set; }

    public void SetPosition(Vector3 value) => Position = value;

    public void SetRotation(Quaternion value) => Rotation = value;

    public void SetScale(Vector3 value) => Scale = value;
}

/// <inheritdoc cref="TransformView"/>
public interface ITransformView : IView
{
    Vector3 Position { get; set; }

    Quaternion Rotation { get; set; }

    Vector3 Scale { get; set; }

    void SetPosition(Vector3 value);

    void SetRotation(Quaternion value);

    void SetScale(Vector3 value);
}
