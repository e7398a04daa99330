namespace Qel;

/// <summary>Raises the items of a carousel as they near its middle.</summary>
public class ScrollViewPositioning : CarouselBehaviour
{
    public SceneObject? _itemGrid { get; init; }

    /// <summary>Local y far from the middle.</summary>
    public float _yBasePositioning { get; init; }

    /// <summary>Local y at the middle.</summary>
    public float _yTargetPositioning { get; init; }

    public float minPositioningDistance { get; init; }

    public float maxPositioningDistance { get; init; }

    protected override SceneObject? Container => _itemGrid;

    protected override void Update()
    {
        foreach (var item in _objectList)
        {
            if (!item.IsAlive())
                continue;
            var nearness = Nearness(item, minPositioningDistance, maxPositioningDistance);
            item.LocalPosition = item.LocalPosition with
            {
                Y = float.Lerp(_yBasePositioning, _yTargetPositioning, nearness),
            };
        }
    }
}
