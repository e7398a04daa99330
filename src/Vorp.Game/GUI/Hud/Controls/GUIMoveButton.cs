using Qel.Engine.UI;

/// <summary>A button that reports the direction in which it is being dragged.</summary>
public sealed class GUIMoveButton : Component, IPressHandler, IDragHandler
{
    /// <summary>Adds each step to the direction so far, instead of passing it on as it is.</summary>
    public bool keepInputValues { get; init; } = true;

    public Element? thumbStick { get; init; }

    private Vector2 currentDelta;

    public event Action<Vector2>? OnTotalDeltaChange;

    public void OnPress(bool isPressed)
    {
        if (isPressed && thumbStick?.Canvas is { } canvas && Pointers.Current is { } pointer)
            thumbStick.Object.Position = canvas.ScreenToWorld(pointer.ScreenPosition);
    }

    public void OnDrag(Vector2 delta)
    {
        if (keepInputValues)
            delta = currentDelta = (currentDelta + delta).Normalized();
        OnTotalDeltaChange?.Invoke(delta);
    }

    public void OnDragEnd()
    {
        currentDelta = Vector2.Zero;
        OnTotalDeltaChange?.Invoke(currentDelta);
    }
}
