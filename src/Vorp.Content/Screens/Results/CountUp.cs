/*
 * Takes its target from the first whole number that it can read on the label after being enabled,
 * then rewrites that label in LateUpdate until the count ends.
 */
using Qel.Engine.UI;

namespace Vorp.Content.Screens.Results;

/// <summary>Each time that its label is shown, counts from 0 to the whole number that was written on it.</summary>
public sealed class CountUp : Component
{
    private const float Seconds = 0.8f;

    private int? target;
    private int? shown;
    private float elapsed;

    public required Label Label { get; init; }

    public string Format { get; init; } = "0";

    /// <summary>Seconds.</summary>
    public float Delay { get; init; }

    protected override void OnEnable() => (target, shown, elapsed) = (null, null, 0);

    protected override void OnDisable()
    {
        // Restores the full number when hidden in mid-count, because the next showing reads its
        // target from this label.
        if (target is { } number)
            Show(number);
    }

    protected override void LateUpdate()
    {
        if ((target ??= int.TryParse(Label.Text, out var written) ? written : null) is not { } number)
            return;
        // Slows towards the end: for a target of 100, halfway through the count left is 0.5 and 75
        // is shown.
        var left = 1 - Scalar.Clamp01(((elapsed += Time.UnscaledDelta) - Delay) / Seconds);
        Show(Scalar.RoundToInt(number * (1 - left * left)));
    }

    private void Show(int number)
    {
        if (number != shown)
            (shown, Label.Text) = (number, number.ToString(Format));
    }
}
