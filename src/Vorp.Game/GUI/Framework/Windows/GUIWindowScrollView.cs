/*
 * Passes the scroll area's events to two overridable callbacks while the window is enabled, and
 * offers subclasses help with emptying the list and centring on an item.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>Base of windows whose scroll area centres on its items.</summary>
public class GUIWindowScrollView : Window
{
    private const float CenteringDelay = 0.2f;

    public ScrollArea? uiCenterOnChild { get; init; }

    /// <summary>Its children are the items.</summary>
    public SceneObject? scrollViewGameObject { get; init; }

    public SceneObject? scrollRightArrowGameObject { get; init; }

    public SceneObject? scrollLeftArrowGameObject { get; init; }

    public virtual void ClearScrollView()
    {
        // Reads the first child afresh on each pass, so the loop relies on Discard taking the
        // child out of Children at once. A missing scroll view matches nothing and ends it.
        while (scrollViewGameObject.OrNull()?.Children is [var first, ..])
            first.Discard();
    }

    public IEnumerator<Wait> CenterOnChildAtTheEndOfFrame(SceneObject? toCenter)
    {
        // The item may be destroyed during this wait, hence the check after it.
        yield return Wait.Seconds(CenteringDelay);
        if (toCenter.IsAlive())
            uiCenterOnChild.OrNull()?.CenterOn(toCenter);
    }

    /// <summary>The centring movement has ended.</summary>
    protected virtual void OnFinishedCallback() { }

    protected virtual void OnCenteredCallback(SceneObject centeredGO) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Matched by the removal in OnDisable; without that, each enabling would add one more call
        // per event.
        uiCenterOnChild?.Centering += OnCenteredCallback;
        uiCenterOnChild?.Arrived += OnFinishedCallback;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        uiCenterOnChild?.Centering -= OnCenteredCallback;
        uiCenterOnChild?.Arrived -= OnFinishedCallback;
    }
}
