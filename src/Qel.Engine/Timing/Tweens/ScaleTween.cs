/*
 * Binds the inherited tween to local scale: Begin stores the present scale as From, and each
 * sample overwrites it with a blend.
 */
namespace Qel.Engine;

/// <summary>Tweens its object's local scale.</summary>
public sealed class ScaleTween : VectorTween
{
    public override Vector3 Value
    {
        get => Object.LocalScale;
        set => Object.LocalScale = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static ScaleTween Begin(SceneObject target, float duration, Vector3 to, float delay = 0) =>
        Begin<ScaleTween>(target, duration, to, delay);
}
