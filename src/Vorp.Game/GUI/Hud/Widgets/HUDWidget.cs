using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Base of the widgets that are shown during a match.</summary>
public class HUDWidget : Widget
{
    public AnchorView? anchorView { get; init; }

    /// <summary>Whether it anchors itself to its parent when it starts.</summary>
    public bool anchorOnStart { get; init; } = true;

    public virtual void SetAnchor(SceneObject? target)
    {
        if (target.IsAlive())
            anchorView.OrNull()?.SetAnchor(target);
    }

    protected virtual void OnAwake() { }

    /// <summary>Lets go of what it listens to while it is open: called as it closes and as it is disposed.</summary>
    protected virtual void StopListening() { }

    protected override void OnClose()
    {
        StopListening();
        base.OnClose();
    }

    protected override void OnDispose(bool disposing)
    {
        StopListening();
        base.OnDispose(disposing);
    }

    protected virtual void OnStart() { }

    protected override void OnCreate() => OnAwake();

    protected override void Start()
    {
        if (anchorOnStart)
            SetAnchor(Object.Parent);
        OnStart();
    }
}
