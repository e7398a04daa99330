/*
 * Runs one toast at a time as a routine: show the label, fade it in, wait, fade it out, then
 * remove the widget through GUI. DisplayNotification may be called again at any moment and starts
 * the sequence afresh.
 */
using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>The toast: a text that fades in and out, and then takes the widget away. A new one replaces it at once.</summary>
public class WidgetTextNotification : Widget
{
    private AlphaTween? alphaTweener;
    private Routine? notificationLabelDisplaySequenceHandle;

    /// <summary>It is this view's object that fades.</summary>
    public required LabelView? labelView { get; init; }

    public void DisplayNotification(string? text, float duration, float tweenInDuration, float tweenOutDuration)
    {
        if (!labelView.IsAlive())
            return;
        labelView.Active = false;
        labelView.Text = text;
        alphaTweener.OrNull()?.Enabled = false;
        // Without this, the previous toast's routine would fade out the new text and remove the
        // widget early.
        notificationLabelDisplaySequenceHandle?.Stop();
        // Leaves room for both fades: 0.5 seconds with fades of 0.2 and 0.5 becomes 0.7.
        duration = MathF.Max(duration, tweenInDuration + tweenOutDuration);
        notificationLabelDisplaySequenceHandle = StartRoutine(
            Display(labelView, duration, tweenInDuration, tweenOutDuration)
        );
    }

    protected override void OnInitialize()
    {
        if (labelView is null)
            Logger.Error($"{nameof(labelView)} is unassigned!", this);
    }

    private IEnumerator<Wait> Display(LabelView label, float duration, float fadeIn, float fadeOut)
    {
        label.Active = true;
        alphaTweener = AlphaTween.Begin(label.Object, fadeIn, 1f);
        // Counts from the start of the fade-in: a duration of 2 with a fade-out of 0.5 waits 1.5
        // seconds.
        yield return Wait.Seconds(duration - fadeOut);
        if (label.IsDestroyed)
            yield break;
        alphaTweener = AlphaTween.Begin(label.Object, fadeOut, 0.01f);
        yield return Wait.Seconds(fadeOut);
        GUI.OrNull()?.RemoveWidget(this);
    }
}
