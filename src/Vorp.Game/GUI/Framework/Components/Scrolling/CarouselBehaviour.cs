using Qel.Engine.UI;

namespace Qel;

/// <summary>Base of what acts on the items of a horizontal scroll area. It belongs on the area's object.</summary>
public abstract class CarouselBehaviour : Component
{
    public ScrollArea? _scrollView
    {
        get => field ??= GetComponent<ScrollArea>();
        init;
    }

    /// <summary>Its x is added to every item's position.</summary>
    public Vector3 _offset { get; init; }

    protected List<SceneObject> _objectList { get; } = [];

    /// <summary>Its children are the items.</summary>
    protected abstract SceneObject? Container { get; }

    /// <summary>Takes notice of items that were added since it was enabled.</summary>
    public void ReloadItems()
    {
        if (!Container.IsAlive())
            return;
        _objectList.Clear();
        _objectList.AddRange(Container.Children);
    }

    /// <summary>1 up to the nearer distance from the middle of the view, 0 from the further one on.</summary>
    protected float Nearness(SceneObject item, float min, float max) =>
        DistanceOf(item) is var distance && distance <= min ? 1f : 1f - Scalar.Clamp01((distance - min) / (max - min));

    protected float DistanceOf(SceneObject item) =>
        MathF.Abs(Object.LocalPosition.X + _offset.X + Object.ToLocalPoint(item.Position).X);

    protected override void OnEnable() => ReloadItems();
}
