namespace Qel.Engine;

/// <summary>Tweens its object's local pitch, yaw and roll, angle by angle, so that 0 to 360 is a whole turn.</summary>
public sealed class RotationTween : VectorTween
{
    public override Vector3 Value
    {
        get => Object.LocalEuler;
        set => Object.LocalEuler = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static RotationTween Begin(SceneObject target, float duration, Vector3 to, float delay = 0) =>
        Begin<RotationTween>(target, duration, to, delay);
}
