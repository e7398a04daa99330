using Qel.Engine.UI;

namespace Qel;

/// <summary>Tells the <see cref="ScrollViewSnapping"/> above an item of the item's presses and taps.</summary>
public class SnappingDragScrollView : PointerTarget, IPressHandler, IClickHandler
{
    public ScrollViewSnapping? scrollViewSnapping
    {
        get => field ??= GetComponentInParent<ScrollViewSnapping>();
        init;
    }

    public void OnPress(bool pressed) => scrollViewSnapping?.OnPress(pressed);

    public void OnClick()
    {
        if (scrollViewSnapping is { Enabled: true } snapping)
            snapping.InvokeCallback(Object);
    }
}
