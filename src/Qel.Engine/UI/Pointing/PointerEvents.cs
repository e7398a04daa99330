namespace Qel.Engine.UI;

/// <summary>Pointer events as callbacks, for elements that need no class of their own.</summary>
public sealed class PointerEvents : PointerTarget, IPressHandler, IClickHandler, IHoverHandler, IDragHandler
{
    public Action<bool>? Pressed { get; set; }
    public Action? Clicked { get; set; }
    public Action<bool>? Hovered { get; set; }

    /// <summary>Without it, drags go on to the objects above.</summary>
    public Action<Vector2>? Dragged { get; set; }

    void IPressHandler.OnPress(bool isPressed) => Pressed?.Invoke(isPressed);

    void IClickHandler.OnClick() => Clicked?.Invoke();

    void IHoverHandler.OnHover(bool isOver) => Hovered?.Invoke(isOver);

    bool IDragHandler.OnDragStart(Vector2 travel) => Dragged is not null;

    void IDragHandler.OnDrag(Vector2 delta) => Dragged?.Invoke(delta);
}
