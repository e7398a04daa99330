using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>
/// The button of the chests, whose span runs from the chests' section across every section of crates beside it that
/// is shown, and which centres that whole span.
/// </summary>
public sealed class StoreCratesScrollToTargetButton : StoreScrollToTargetButton
{
    /// <summary>The sections of the span, left to right; a hidden one is left out.</summary>
    public IReadOnlyList<SceneObject> storeSections { get; init; } = [];

    public override void Initialize(ScrollArea? targetScrollView)
    {
        base.Initialize(targetScrollView);
        InitializeLeftTargetWidget();
        InitializeRightTargetWidget();
    }

    /// <summary>The chests' own element, else their first child with one; none without either.</summary>
    public void InitializeLeftTargetWidget() =>
        targetItem = targetStoreSection.GetComponent<Element>() ?? FirstChildElementOf(targetStoreSection);

    /// <summary>The last shown section's own element, else its last child with one; the chests' own end without any.</summary>
    public void InitializeRightTargetWidget() => rightMostTargetItem = LastElementOf(storeSections) ?? targetItem;
}
