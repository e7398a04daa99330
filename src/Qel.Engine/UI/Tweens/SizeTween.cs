/*
 * Animates an element's size by giving the Tween base a value to read and write and a linear blend
 * between two sizes.
 */
namespace Qel.Engine.UI;

/// <summary>Tweens the size of the element on its object.</summary>
public sealed class SizeTween : Tween<Vector2>
{
    public override Vector2 Value
    {
        get => Object.Require<Element>().Size;
        set => Object.Require<Element>().Size = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static SizeTween Begin(SceneObject target, float duration, Vector2 to, float delay = 0) =>
        Begin<SizeTween>(target, duration, to, delay);

    /// <summary>
    /// Vector2.Lerp does not clamp, so a blend above 1 overshoots the target.
    /// </summary>
    protected override Vector2 Blend(Vector2 from, Vector2 to, float blend) => Vector2.Lerp(from, to, blend);
}
