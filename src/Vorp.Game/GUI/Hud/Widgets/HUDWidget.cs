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

    protected virtual void OnStart() { }

    protected override void OnCreate() => OnAwake();

    protected override void Start()
    {
        if (anchorOnStart)
            SetAnchor(Object.Parent);
        OnStart();
    }
}
