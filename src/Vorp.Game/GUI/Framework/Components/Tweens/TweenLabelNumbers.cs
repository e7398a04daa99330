using Qel.GUI;

namespace Qel;

/// <summary>Counts the label view on its object up or down.</summary>
public class TweenLabelNumbers : NumberTween
{
    private LabelView? labelToChange;
    private bool mCached;
    private float currentValue;

    /// <summary>Its <c>{0}</c> is the number.</summary>
    public string formatting { get; set; } = "{0}";

    /// <summary>The number's own format.</summary>
    public string decimalSetting { get; set; } = "0";

    public override float Value
    {
        get => currentValue;
        set
        {
            if (!mCached)
                (labelToChange, mCached) = (GetComponent<LabelView>(), true);
            labelToChange.OrNull()?.Text = string.Format(formatting, value.ToString(decimalSetting));
            currentValue = value;
        }
    }

    public static TweenLabelNumbers Begin(SceneObject go, float duration, float from, float to, float delay = 0f) =>
        Run<TweenLabelNumbers>(go, duration, from, to, delay);
}
