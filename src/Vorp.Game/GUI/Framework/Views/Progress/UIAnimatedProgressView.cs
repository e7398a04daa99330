/*
 * Shows a fraction through an inner progress view, either at once with SetValue or over time with
 * StartAnimation. Both paths finish in SetBarFullVisuals, which switches the extra scripts and
 * objects according to whether the bar has reached 1. Writing Value directly moves the bar but
 * leaves those extras as they were.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A bar that fills over time, and celebrates when it is full. It belongs on the object of its bar.</summary>
public class UIAnimatedProgressView : GUIAnimatedProgressView
{
    private bool displayExtraVisualsOnFull = true;

    public required UIProgressView progress { get; init; }

    /// <summary>Seconds.</summary>
    public float fillDelay { get; set; }

    /// <summary>Seconds.</summary>
    public float fillDuration { get; set; }

    public List<SceneObject> enableObjectsOnTweenEnd { get; init; } = [];

    public List<Component> enableScriptsOnBarFull { get; init; } = [];

    public List<SceneObject> enableObjectsOnBarFull { get; init; } = [];

    public override float Value
    {
        get => progress.Value;
        set => progress.Value = value;
    }

    public bool DisplayExtraVisualsOnFull
    {
        get => displayExtraVisualsOnFull;
        set
        {
            if (value == displayExtraVisualsOnFull)
                return;
            displayExtraVisualsOnFull = value;
            SetBarFullVisuals(Value >= 1f);
        }
    }

    public override void SetValue(float value)
    {
        Value = value;
        SetBarFullVisuals(value >= 1f);
    }

    public void StartAnimation(float fromValue, float toValue)
    {
        var tween = TweenProgressBar.Begin(Object, fillDuration, fromValue, toValue, fillDelay);
        // A tween that is not running after Begin would not report an end later, so the end is
        // handled here and now.
        if (!tween.Enabled)
        {
            OnTweenEnd();
            return;
        }
        tween.Finished = () =>
        {
            // Cleared before the end is handled, so that this run's callback cannot fire again if
            // the tween is reused.
            tween.Finished = null;
            OnTweenEnd();
        };
    }

    private void OnTweenEnd()
    {
        enableObjectsOnTweenEnd.ForEach(shown => shown.Active = true);
        SetBarFullVisuals(Value >= 1f);
    }

    private void SetBarFullVisuals(bool full)
    {
        var state = full && displayExtraVisualsOnFull;
        foreach (var script in enableScriptsOnBarFull)
        {
            script.Enabled = state;
            // Rewinds a tween that is switched off, so that it starts from its beginning the next
            // time the bar fills.
            if (!state && script is Tween tween)
                tween.ResetToBeginning();
        }
        foreach (var visual in enableObjectsOnBarFull)
            visual.Active = state;
    }
}
