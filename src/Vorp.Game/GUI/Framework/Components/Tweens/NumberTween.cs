namespace Qel;

/// <summary>Base of the tweens that carry a number, which never leaves the range between its two ends.</summary>
public abstract class NumberTween : Tween<float>
{
    protected NumberTween() => From = To = 1f;

    public float from
    {
        get => From;
        set => From = value;
    }

    public float to
    {
        get => To;
        set => To = value;
    }

    public void SetStartToCurrentValue() => From = Value;

    public void SetEndToCurrentValue() => To = Value;

    /// <summary>Plays the object's tween of that kind. With no time to take, it shows the end at once and is disabled.</summary>
    protected static T Run<T>(SceneObject go, float duration, float from, float to, float delay)
        where T : NumberTween, new()
    {
        var tween = Prepare<T>(go, duration, delay);
        (tween.From, tween.To) = (from, to);
        tween.Restart();
        if (duration <= 0f)
            tween.Finish();
        return tween;
    }

    /// <summary>Sets the object's tween of that kind up at its beginning, linear and disabled, for the caller to play.</summary>
    protected static T Arm<T>(SceneObject owner, float duration, float from, float to)
        where T : NumberTween, new()
    {
        var tween = Prepare<T>(owner, duration, 0f);
        tween.PlayForward();
        (tween.From, tween.To, tween.Curve, tween.Factor, tween.Enabled) = (from, to, Curve.Linear, 0f, false);
        return tween;
    }

    protected sealed override float Blend(float from, float to, float blend) =>
        float.Lerp(from, to, Scalar.Clamp01(blend));
}
