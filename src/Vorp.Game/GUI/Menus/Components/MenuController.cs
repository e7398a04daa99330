using Qel.Utility;

namespace Qel;

/// <summary>For a menu whose panels are part of its scene: shows each of them once, unseen, before the menu appears.</summary>
public sealed class MenuController : Component
{
    private static MenuController? instance;

    static MenuController() => EngineLoop.OnReset(() => instance = null);

    public required SceneObject mainMenu { get; init; }

    /// <summary>Its children after the first are the panels.</summary>
    public required SceneObject uiRoot { get; init; }
    public required Camera cam { get; init; }

    protected override void OnCreate() => this.ClaimOrDestroy(ref instance);

    // A controller that gave way is only destroyed at the end of the frame, and must not start its sequence before.
    protected override void Start()
    {
        if (instance == this)
            StartRoutine(OpenAllPanelsSequence());
    }

    private IEnumerator<Wait> OpenAllPanelsSequence()
    {
        cam.Enabled = false;
        ShowPanels(true);
        yield return Wait.Seconds(TweenController.tweenDuration);
        uiRoot.GetComponentsInChildren<TweenController>().ForEach(panel => panel.Tween());
        yield return Wait.Seconds(TweenController.tweenDuration);
        ShowPanels(false);
        cam.Enabled = mainMenu.Active = true;
    }

    private void ShowPanels(bool show)
    {
        foreach (var panel in uiRoot.Children.Skip(1).Reverse())
            panel.Active = show;
    }
}
