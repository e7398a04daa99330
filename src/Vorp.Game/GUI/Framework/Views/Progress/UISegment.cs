using Qel.Engine.UI;

namespace Qel;

/// <summary>One piece of a <see cref="UISegmentBar"/>. It plays its tweens if it has any, and otherwise fills its graphic.</summary>
public class UISegment : Component
{
    private const float Empty = 0.001f;

    private List<Tween>? tweens;

    public Graphic? mTarget { get; init; }

    /// <summary>Squeezes the graphic instead of setting its fill amount.</summary>
    public bool useXScale { get; init; }

    /// <summary>Where its span on the bar begins, in segments.</summary>
    public float min { get; set; }

    public float max { get; set; }

    public float value { get; private set; }

    public float amount
    {
        get => value;
        set => Set(value);
    }

    public bool isEnabled
    {
        get => value > Empty;
        set => Set(value ? 1f : 0f);
    }

    public Color color
    {
        set => mTarget?.Color = value;
    }

    public void Set(float amount)
    {
        value = Scalar.Clamp01(amount);
        tweens ??= GetComponentsInChildren<Tween>(includeInactive: true);
        foreach (var tween in tweens)
            tween.Play(amount > Empty);
        if (tweens.Count > 0)
            return;
        if (useXScale)
            mTarget?.Object.LocalScale = new Vector3(value, 1f, 1f);
        else
            mTarget?.FillAmount = value;
    }
}
