using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>
/// Keeps a step's pointing hand on the side of its element that faces the middle of the screen, so that a button at
/// the foot of the screen is pointed at from above rather than from beyond the edge.
/// </summary>
public sealed class TutorialPointer : Component
{
    /// <summary>The hand under the element, pointing up.</summary>
    public required SceneObject Below { get; init; }

    /// <summary>The hand over the element, pointing down.</summary>
    public required SceneObject Above { get; init; }

    private FtueUIOverlay? overlay;

    protected override void OnEnable() => overlay ??= GetComponentInParent<FtueUIOverlay>();

    protected override void OnDisable() => overlay.OrNull()?.PointsLow = false;

    protected override void LateUpdate()
    {
        if (Object.Parent?.GetComponent<Element>() is not { } pointedAt)
            return;
        var low = pointedAt.ShownArea.Center.Y < 0f;
        if (Above.Active != low)
            (Above.Active, Below.Active) = (low, !low);
        overlay.OrNull()?.PointsLow = low;
    }
}
