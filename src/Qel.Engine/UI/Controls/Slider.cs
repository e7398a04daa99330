namespace Qel.Engine.UI;

/// <summary>A bar whose value the player sets by pressing and dragging anywhere on its object's element.</summary>
public sealed class Slider : ProgressBar, IPressHandler, IDragHandler
{
    /// <summary>Raised when the player lets go.</summary>
    public event Action? Released;

    /// <summary>The element whose left and right sides are 0 and 1.</summary>
    public required Element Track { get; init; }

    public bool Interactable { get; set; } = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.Require<Element>().Hittable = true;
    }

    void IPressHandler.OnPress(bool isPressed)
    {
        if (isPressed)
            Follow();
        else if (Interactable)
            Released?.Invoke();
    }

    bool IDragHandler.OnDragStart(Vector2 travel) => Interactable;

    void IDragHandler.OnDrag(Vector2 delta) => Follow();

    private void Follow()
    {
        if (Interactable && Pointers.Current is { } pointer)
            Value = (Track.FromCanvas(pointer.Position).X - Track.Area.X) / Track.Width;
    }
}
