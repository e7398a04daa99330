/*
 * Binds the inherited tween to local position: Begin reads Value once for the starting point, and
 * each sample writes the blended vector back.
 */
namespace Qel.Engine;

/// <summary>Tweens its object's local position.</summary>
public sealed class PositionTween : VectorTween
{
    public override Vector3 Value
    {
        get => Object.LocalPosition;
        set => Object.LocalPosition = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static PositionTween Begin(SceneObject target, float duration, Vector3 to, float delay = 0) =>
        Begin<PositionTween>(target, duration, to, delay);
}
