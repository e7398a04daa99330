using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>A button for each section of a scrolling list, with that of the first section in view highlighted.</summary>
public class ScrollToTargetList : View
{
    /// <summary>The button that <see cref="AddButtonToList"/> makes; a list whose buttons are placed by hand has none.</summary>
    public Template<ScrollToTargetButton>? buttonPrefab { get; init; }

    /// <summary>Where made buttons go.</summary>
    public CellLayout? grid { get; init; }

    public ScrollArea? scrollView { get; private set; }

    public List<ScrollToTargetButton> scrollButtons { get; } = [];

    /// <summary>Stays as it is while no section is in view.</summary>
    public ScrollToTargetButton? currentHighlightedButton { get; private set; }

    public virtual void Initialize(ScrollArea? targetScrollView) => scrollView = targetScrollView;

    public void AddButtonToList(Element targetItem)
    {
        if (buttonPrefab is null || grid is null)
            throw new InvalidOperationException("A list without a button template cannot make buttons.");
        var button = buttonPrefab.Create(grid.Object);
        button.Initialize(targetItem, scrollView);
        scrollButtons.Add(button);
        grid.Reposition();
    }

    public void RefreshAllButtons() => scrollButtons.ForEach(button => button.RefreshVisuals());

    public void Reset()
    {
        scrollButtons.ForEach(button => button.Object.Discard());
        scrollButtons.Clear();
    }

    protected virtual bool ShouldHighlight(ScrollToTargetButton scrollToTargetButton) =>
        scrollToTargetButton.targetItem.OrNull() is { IsVisible: true };

    protected override void LateUpdate()
    {
        var found = false;
        foreach (var button in scrollButtons)
        {
            var first = !found && ShouldHighlight(button);
            button.Highlight(first);
            if (first)
                (currentHighlightedButton, found) = (button, true);
        }
    }
}
