namespace Qel.Engine.UI;

/// <summary>Tweens the alpha of the element on its object.</summary>
public sealed class AlphaTween : Tween<float>
{
    public override float Value
    {
        get => Object.Require<Element>().Alpha;
        set => Object.Require<Element>().Alpha = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static AlphaTween Begin(SceneObject target, float duration, float to, float delay = 0) =>
        Begin<AlphaTween>(target, duration, to, delay);

    protected override float Blend(float from, float to, float blend) => float.Lerp(from, to, blend);
}
