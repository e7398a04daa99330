/*
 * Binds a button to an item and a scroll area: while it is enabled it listens for clicks, and a
 * click centres the area on the item if both are alive. Initialize has to supply the area first,
 * since a click without one does nothing. Highlight works apart from this and only switches the
 * visual state.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>A button that scrolls a list to one of its items.</summary>
public class ScrollToTargetButton : View
{
    /// <summary>Has the states "HIGHLIGHT" and "DEFAULT".</summary>
    public required StateObjectWrapper buttonVisualStates { get; init; }

    public required ButtonView buttonView { get; init; }

    public ScrollArea? scrollView { get; private set; }

    public Element? targetItem { get; set; }

    public void Initialize(Element? targetItem, ScrollArea? targetScrollView)
    {
        // Set before the other overload runs, because that one hands the item to
        // InitializeVisuals.
        this.targetItem = targetItem;
        Initialize(targetScrollView);
    }

    public virtual void Initialize(ScrollArea? targetScrollView)
    {
        scrollView = targetScrollView;
        InitializeVisuals(targetItem);
    }

    public void RefreshVisuals() => Initialize(targetItem, scrollView);

    public void Highlight(bool highlight)
    {
        var state = highlight ? "HIGHLIGHT" : "DEFAULT";
        // ScrollToTargetList calls this every frame, so a state that is already current is not
        // activated again.
        if (buttonVisualStates.CurrentState != state)
            buttonVisualStates.ActivateState(state);
    }

    public virtual void ScrollToTargetItem()
    {
        scrollView?.Stop();
        if (targetItem.IsAlive())
            scrollView?.CenterOn(targetItem.Object);
    }

    protected virtual void InitializeVisuals(Element? data) { }

    protected override void OnEnable() => buttonView.OnClickEvent += OnPressed;

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPressed;

    private void OnPressed()
    {
        if (scrollView.IsAlive())
            ScrollToTargetItem();
    }
}
