namespace Qel.Engine.UI;

/// <summary>Tweens the colour of the element on its object.</summary>
public sealed class ColorTween : Tween<Color>
{
    public override Color Value
    {
        get => Object.Require<Element>().Color;
        set => Object.Require<Element>().Color = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static ColorTween Begin(SceneObject target, float duration, Color to, float delay = 0) =>
        Begin<ColorTween>(target, duration, to, delay);

    protected override Color Blend(Color from, Color to, float blend) => Color.Lerp(from, to, blend);
}
