namespace Qel.Engine.UI;

/// <summary>Told when a pointer goes down on the component's object, and when that pointer is released, wherever.</summary>
public interface IPressHandler
{
    void OnPress(bool isPressed);
}

/// <summary>Told when a pointer that went down on the component's object is released over it without a drag.</summary>
public interface IClickHandler
{
    void OnClick();
}

/// <summary>Told when the mouse comes onto the component's object and when it leaves.</summary>
public interface IHoverHandler
{
    void OnHover(bool isOver);
}

/// <summary>Takes drags that begin on the component's object, or on one under it that does not take them itself.</summary>
public interface IDragHandler
{
    /// <summary>Returns whether it takes a drag that has come this far; if not, the objects above are asked.</summary>
    bool OnDragStart(Vector2 travel) => true;

    /// <summary>Called in every frame of the drag, with that frame's travel in canvas units.</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd() { }
}

/// <summary>Takes the wheel while the mouse is over the component's object, or over one under it.</summary>
public interface IWheelHandler
{
    /// <summary>Positive y scrolls up. Returns whether it was used; if not, the objects above are asked.</summary>
    bool OnWheel(Vector2 notches);
}
