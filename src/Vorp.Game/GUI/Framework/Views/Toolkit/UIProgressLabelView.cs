/*
 * Formats a count and a target into one string and hands it to a label view. Both property setters
 * go through SetProgress, which stores the pair and rebuilds the text.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Shows a count and its target, as "3/10".</summary>
public class UIProgressLabelView : GUIProgressLabelView
{
    private const string DefaultFormat = "{0}/{1}";

    private int currentProgress;
    private int targetProgress;

    public UILabelView? progressLabel
    {
        get => field ??= GetComponent<UILabelView>();
        init;
    }

    public override int CurrentValue
    {
        get => currentProgress;
        // Passes the stored target along, so setting 4 while "3/10" is shown gives "4/10".
        set => SetProgress(value, TargetValue);
    }

    public override int TargetValue
    {
        get => targetProgress;
        set => SetProgress(CurrentValue, value);
    }

    /// <summary>Put back to the default on creation.</summary>
    public override string LocalizationFormat { get; set; } = DefaultFormat;

    public override void SetProgress(int currentValue, int targetValue)
    {
        (currentProgress, targetProgress) = (currentValue, targetValue);
        SetLabel(string.Format(LocalizationFormat, currentValue, targetValue));
    }

    /// <summary>
    /// Replaces the text alone: the stored counts stay as they are, and the next SetProgress writes
    /// over it.
    /// </summary>
    public void SetLabel(string? text) => progressLabel?.Text = text;

    protected override void OnCreate() => LocalizationFormat = DefaultFormat;
}
