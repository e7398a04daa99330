namespace Qel.Engine.UI;

/// <summary>Tweens the fill amount of the graphic on its object.</summary>
public sealed class FillTween : Tween<float>
{
    public override float Value
    {
        get => Object.Require<Graphic>().FillAmount;
        set => Object.Require<Graphic>().FillAmount = value;
    }

    /// <inheritdoc cref="Tween{TValue}.Begin"/>
    public static FillTween Begin(SceneObject target, float duration, float to, float delay = 0) =>
        Begin<FillTween>(target, duration, to, delay);

    protected override float Blend(float from, float to, float blend) => float.Lerp(from, to, blend);
}
