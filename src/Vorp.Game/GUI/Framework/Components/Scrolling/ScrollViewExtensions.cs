using Qel.Engine.UI;

namespace Qel;

/// <summary>Springs a scroll area so that a point or an element lands at a chosen place in it.</summary>
public static class ScrollViewExtensions
{
    // World units.
    private const float CloseEnough = 0.1f;

    /// <summary>Centres a rectangle, given by its four world corners from the bottom left.</summary>
    public static void ScrollToTargetPosition(
        this ScrollArea scrollView,
        ReadOnlySpan<Vector3> corners,
        bool scrollHorizontal,
        bool scrollVertical
    ) => scrollView.ScrollToTargetPosition((corners[0] + corners[2]) / 2, scrollHorizontal, scrollVertical);

    /// <summary>Centres a world point on the chosen axes; the others keep their offset.</summary>
    public static void ScrollToTargetPosition(
        this ScrollArea scrollView,
        Vector3 targetPosition,
        bool scrollHorizontal,
        bool scrollVertical
    )
    {
        var offset = scrollView.Panel.Area.Center - scrollView.Object.ToLocalPoint(targetPosition).AsVector2();
        var now = scrollView.Offset;
        scrollView.SpringTo(new Vector2(scrollHorizontal ? offset.X : now.X, scrollVertical ? offset.Y : now.Y));
    }

    /// <summary>Lays a line of the element on a line of the area, each a fraction of the way from the left.</summary>
    public static void ScrollTargetToRelativePanelPositionHorizontal(
        this ScrollArea? scrollView,
        Element? targetWidget,
        float itemRelativeCenter,
        float panelRelativeCenter
    )
    {
        if (!scrollView.IsAlive() || !targetWidget.IsAlive())
            return;
        scrollView.Stop();
        var fromMiddle = FromMiddle(scrollView, targetWidget, itemRelativeCenter, panelRelativeCenter);
        var place = scrollView.Object.ToWorldPoint(new Vector3(scrollView.Panel.ClipArea.Center + fromMiddle, 0f));
        if (MathF.Abs(targetWidget.Object.Position.X - place.X) > CloseEnough)
            scrollView.CenterOn(targetWidget.Object, fromMiddle: fromMiddle);
    }

    /// <summary>Lays a line of the element on a line of the area, each a fraction of the way from the bottom.</summary>
    public static void ScrollTargetToRelativePanelPositionVertical(
        this ScrollArea? scrollView,
        Element? targetWidget,
        float itemRelativeCenter,
        float panelRelativeCenter
    )
    {
        if (scrollView.IsAlive() && targetWidget.IsAlive())
            scrollView.CenterOn(
                targetWidget.Object,
                fromMiddle: FromMiddle(scrollView, targetWidget, itemRelativeCenter, panelRelativeCenter)
            );
    }

    private static Vector2 FromMiddle(ScrollArea area, Element target, float inTarget, float inArea)
    {
        area.Panel.LayOutNow();
        return area.Panel.Size * (inArea - 0.5f) + target.Size * (0.5f - inTarget);
    }
}
