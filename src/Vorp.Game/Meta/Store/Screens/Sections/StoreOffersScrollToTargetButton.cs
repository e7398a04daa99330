using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>
/// The button of the offers, whose span runs across every section of offers that is shown, from the first that holds
/// anything. Like any span, it comes to the middle, so that the button lit is this one, unless it is wider than the
/// strip.
/// </summary>
public sealed class StoreOffersScrollToTargetButton : StoreScrollToTargetButton
{
    /// <summary>The sections of the span, left to right; a hidden one is left out.</summary>
    public IReadOnlyList<SceneObject> storeSections { get; init; } = [];

    public override void Initialize(ScrollArea? targetScrollView)
    {
        base.Initialize(targetScrollView);
        TryInitializeLeftTargetWidget(targetStoreSection);
        InitializeRightTargetWidget();
    }

    /// <summary>
    /// The root's own element, else its first child with one; without either, the first child with one of the first
    /// shown section that has such a child. False when there is none.
    /// </summary>
    public bool TryInitializeLeftTargetWidget(SceneObject parent)
    {
        targetItem =
            parent.GetComponent<Element>()
            ?? FirstChildElementOf(parent)
            ?? storeSections
                .Where(root => root.Active)
                .Select(FirstChildElementOf)
                .FirstOrDefault(found => found is not null);
        return targetItem is not null;
    }

    /// <inheritdoc cref="StoreCratesScrollToTargetButton.InitializeRightTargetWidget"/>
    public void InitializeRightTargetWidget() => rightMostTargetItem = LastElementOf(storeSections) ?? targetItem;
}
