using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>A button of the store's row that jumps to one section, highlighted while that section is under the middle.</summary>
public class StoreScrollToTargetButton : ScrollToTargetButton
{
    /// <summary>The section's row of tiles.</summary>
    public required SceneObject targetStoreSection { get; init; }

    public StoreSection targetSectionIdentifier { get; init; }

    /// <summary>The section's last element, where its span ends.</summary>
    public Element? rightMostTargetItem { get; protected set; }

    public override void Initialize(ScrollArea? targetScrollView)
    {
        base.Initialize(targetScrollView);
        targetItem = null;
        rightMostTargetItem = null;
        if (targetStoreSection.GetComponent<Element>() is { } own)
        {
            targetItem = rightMostTargetItem = own;
            return;
        }
        foreach (var child in targetStoreSection.Children)
        {
            if (child.GetComponent<Element>() is not { } element)
                continue;
            targetItem ??= element;
            rightMostTargetItem = element;
        }
    }

    public override void ScrollToTargetItem()
    {
        scrollView?.Stop();
        if (scrollView is not null && targetItem.IsAlive())
            scrollView.CenterOn(targetItem.Object);
    }
}
