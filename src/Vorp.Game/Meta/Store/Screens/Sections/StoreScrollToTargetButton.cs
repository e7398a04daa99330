using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>A button of the store's row that jumps to one section, highlighted while that section is under the middle.</summary>
public class StoreScrollToTargetButton : ScrollToTargetButton
{
    /// <summary>The section's row of tiles.</summary>
    public required SceneObject targetStoreSection { get; init; }

    public StoreSection targetSectionIdentifier { get; init; }

    public StoreSection GetTargetSection() => targetSectionIdentifier;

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

    /// <summary>Brings the span, from <see cref="ScrollToTargetButton.targetItem"/> to <see cref="rightMostTargetItem"/>, to the middle.</summary>
    public override void ScrollToTargetItem()
    {
        scrollView?.Stop();
        if (scrollView is null || !targetItem.IsAlive())
            return;
        var last =
            rightMostTargetItem.IsAlive() && rightMostTargetItem.Object.ActiveInHierarchy
                ? rightMostTargetItem
                : targetItem;
        Bring(scrollView, targetItem, last);
    }

    /// <summary>The element of the last shown section, its own or else that of its last child with one; null without.</summary>
    protected static Element? LastElementOf(IReadOnlyList<SceneObject> sections)
    {
        for (var index = sections.Count - 1; index >= 0; index--)
        {
            var root = sections[index];
            if (!root.Active)
                continue;
            var element =
                root.GetComponent<Element>()
                ?? root.Children.Select(child => child.GetComponent<Element>())
                    .LastOrDefault(found => found is not null);
            if (element is not null)
                return element;
        }
        return null;
    }

    /// <summary>The element of the first child that has one.</summary>
    protected static Element? FirstChildElementOf(SceneObject root) =>
        root.Children.Select(child => child.GetComponent<Element>()).FirstOrDefault(found => found is not null);

    /// <summary>
    /// Brings a span of the strip, from one element to another, into the middle; a span wider than the strip shows
    /// from its start instead, so that its first tiles are never cut off.
    /// </summary>
    public static void Bring(ScrollArea view, Element first, Element last)
    {
        view.Panel.LayOutNow();
        var (from, to, panel) = (view.Panel.AreaOf(first), view.Panel.AreaOf(last), view.Panel.Area);
        var width = to.Max.X - from.Min.X;
        var shift =
            width > panel.Width ? (from.Width - panel.Width) / 2f : from.Center.X - (from.Min.X + to.Max.X) / 2f;
        view.CenterOn(first.Object, fromMiddle: new(shift, 0f));
    }
}
