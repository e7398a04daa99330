using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// Once a dragged carousel has slowed down, springs it to the nearest item, or after a strong swipe to the one beyond.
/// Each item needs a <see cref="SnappingDragScrollView"/>.
/// </summary>
public class ScrollViewSnapping : CarouselBehaviour
{
    private const float SpringStrength = 6f;

    private float _dragEndMomentum;
    private bool dragEnded;

    public SceneObject? itemsParent { get; init; }

    /// <summary>The momentum at or below which it snaps.</summary>
    public float minVelocityToSnap { get; init; } = 0.05f;

    public float dragEndMomentumTreshholdToSnapToNext { get; init; } = 0.45f;

    /// <summary>Told the item that was snapped to or tapped.</summary>
    public Action<SceneObject>? OnSnap { get; set; }

    protected override SceneObject? Container => itemsParent;

    public void OnPress(bool pressed)
    {
        dragEnded = !pressed;
        if (!pressed)
            _dragEndMomentum = _scrollView?.Momentum.X ?? 0f;
    }

    /// <summary>Reports an item, in place of any snap that is pending.</summary>
    public void InvokeCallback(SceneObject pressedObject)
    {
        dragEnded = false;
        OnSnap?.Invoke(pressedObject);
    }

    protected override void OnCreate() => _scrollView?.SnapsTo = null;

    protected override void Update()
    {
        if (!dragEnded || _scrollView is not { Momentum.X: var momentum } area)
            return;
        if (MathF.Abs(momentum) > MathF.Abs(minVelocityToSnap))
            return;
        dragEnded = false;
        var swiped = MathF.Abs(_dragEndMomentum) >= dragEndMomentumTreshholdToSnapToNext;
        SnapToClosest(
            area,
            !swiped ? 0
                : momentum > 0f ? -1
                : 1
        );
    }

    protected override void OnDestroy() => OnSnap = null;

    private void SnapToClosest(ScrollArea area, int selectionIndexOffset)
    {
        _objectList.RemoveAll(item => item.IsDestroyed);
        if (_objectList.MinBy(DistanceOf) is not { } closest)
            return;
        var count = _objectList.Count;
        var target = _objectList[(_objectList.IndexOf(closest) + selectionIndexOffset + count) % count];
        var (destination, along) = (area.Offset, (int)area.Axis);
        destination[along] = -area.Object.ToLocalPoint(target.Position)[along];
        area.SpringTo(destination, SpringStrength);
        InvokeCallback(target);
    }
}
