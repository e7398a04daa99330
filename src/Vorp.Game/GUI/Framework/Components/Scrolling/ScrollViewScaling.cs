namespace Qel;

/// <summary>Scales the items of a carousel as they near its middle.</summary>
public class ScrollViewScaling : CarouselBehaviour
{
    public SceneObject? _itemGrid { get; init; }

    /// <summary>Far from the middle.</summary>
    public float baseScale { get; init; } = 1f;

    /// <summary>At the middle.</summary>
    public float targetScale { get; init; } = 1f;

    public float minScaleDistance { get; init; }

    public float maxScaleDistance { get; init; }

    protected override SceneObject? Container => _itemGrid;

    protected override void Update()
    {
        foreach (var item in _objectList)
        {
            if (item.IsAlive())
                item.LocalScale = new(
                    float.Lerp(baseScale, targetScale, Nearness(item, minScaleDistance, maxScaleDistance))
                );
        }
    }
}
