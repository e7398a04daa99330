using Qel.Engine.UI;

namespace Qel;

/// <summary>A handle that resizes the control above it. Dragging right or down makes it larger.</summary>
public sealed class UICustomizableItemScaler : Component, IDragHandler
{
    private const float MinScale = 0.1f;
    private const float MaxScale = 2;

    public UICustomizableItem? _item
    {
        get => field ??= GetComponentInParent<UICustomizableItem>();
        init;
    }

    /// <summary>Change of scale for each canvas unit.</summary>
    public float _scaleSpeed { get; init; } = 0.005f;

    public void OnDrag(Vector2 delta)
    {
        var step = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : -delta.Y;
        _item?.Scale = Scalar.Clamp(_item.Scale + step * _scaleSpeed, MinScale, MaxScale);
    }
}
