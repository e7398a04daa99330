using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>Covers the screen while a request runs. Opened with false it shows its spinner at once, otherwise after a delay.</summary>
public class WidgetRequestLoadingOverlay : Widget, IOpenedWith<bool?>
{
    private Routine? delayedSpinnerRoutine;

    /// <summary>Seconds, so that a quick answer causes no flash.</summary>
    public float visualDelay { get; init; } = 0.4f;

    public required SceneObject tweenParent { get; init; }

    public void EnableClickThrough(bool enable) => GetComponent<Element>()?.Hittable = !enable;

    public void DisableSpinner()
    {
        delayedSpinnerRoutine?.Stop();
        tweenParent.Active = false;
    }

    public void DisplaySpinnerVisuals(bool delay)
    {
        if (delay)
            delayedSpinnerRoutine = Routine.After(visualDelay, () => tweenParent.Active = true, this);
        else
            tweenParent.Active = true;
    }

    // One that a scene or a template placed by hand has nobody else to do this.
    protected override void OnEnable()
    {
        if (!IsInitialized && Game.FindModule<GUIManager>() is { } gui)
            this.Initialize(gui);
    }

    void IOpenedWith<bool?>.OnOpen(bool? args) => OnOpen(args);

    protected virtual void OnOpen(bool? args)
    {
        tweenParent.Active = false;
        DisplaySpinnerVisuals(args is not false);
    }
}
