using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>The store's row of section buttons, which it finds among the children of its own object, in their order.</summary>
public sealed class StoreScrollToTargetList : ScrollToTargetList
{
    /// <summary>Whether a point across the strip lies strictly within a section's span.</summary>
    public static bool Spans(float left, float right, float middle) => left < middle && middle < right;

    public override void Initialize(ScrollArea? targetScrollView)
    {
        base.Initialize(targetScrollView);
        scrollButtons.Clear();
        foreach (var child in Object.Children)
        {
            if (child.GetComponent<ScrollToTargetButton>() is not { } button)
                continue;
            button.Initialize(targetScrollView);
            scrollButtons.Add(button);
        }
    }

    protected override bool ShouldHighlight(ScrollToTargetButton scrollToTargetButton)
    {
        if (
            scrollToTargetButton
                is not StoreScrollToTargetButton { targetItem: { } first, rightMostTargetItem: { } last }
            || scrollView is null
            || !first.IsAlive()
            || !last.IsAlive()
            || !first.Object.ActiveInHierarchy
        )
            return false;
        var panel = scrollView.Panel;
        var (left, right) = (panel.AreaOf(first), panel.AreaOf(last));
        return Spans(left.Min.X, right.Max.X, panel.ClipArea.Center.X);
    }
}
