using Qel.Engine.Input;

namespace Qel.Engine.UI;

/// <summary>
/// Turns the mouse and the touches into presses, clicks, drags, hovers and wheel turns on elements, at the start of
/// each frame. The foremost <see cref="Element.Hittable"/> element under a pointer takes it.
/// </summary>
public static class Pointers
{
    /// <summary>Canvas units that a held pointer travels before it drags.</summary>
    public const float DragThreshold = 12f;

    private static readonly List<Pointer> fingers = [];

    static Pointers()
    {
        InputQueue.Applied += Update;
        EngineLoop.OnReset(() =>
        {
            fingers.Clear();
            (Cursor, Current, AnyPress) = (new Pointer(Pointer.MouseId), null, null);
        });
    }

    /// <summary>Raised for every press (true) and release anywhere, with the object pressed, if any.</summary>
    public static event Action<SceneObject?, bool>? AnyPress;

    /// <summary>The mouse. While it is captured it points at nothing.</summary>
    public static Pointer Cursor { get; private set; } = new(Pointer.MouseId);

    /// <summary>The pointer whose event is being delivered; null outside a handler.</summary>
    public static Pointer? Current { get; private set; }

    /// <summary>Whether a usable button can be seen and reached, so that the player needs the cursor.</summary>
    public static bool AnyClickable
    {
        get
        {
            foreach (var element in Stage.Shown)
                if (
                    element.Hittable
                    && element.GetComponent<Button>() is { Interactable: true }
                    && TryAim(element, out _)
                )
                    return true;
            return false;
        }
    }

    /// <summary>The mouse, or a finger that is down.</summary>
    public static Pointer? Find(int id)
    {
        foreach (var finger in fingers)
            if (finger.Id == id)
                return finger;
        return id == Pointer.MouseId ? Cursor : null;
    }

    /// <summary>The element that would take a pointer at a window pixel, counted from the bottom left corner.</summary>
    public static Element? HitTest(Vector2 pixel)
    {
        var point = Canvas.FromScreen(pixel);
        for (var i = Stage.Shown.Count - 1; i >= 0; i--)
            if (Stage.Shown[i] is { Hittable: true, IsVisible: true } element && element.Covers(point))
                return element;
        return null;
    }

    /// <summary>Finds a window pixel at which a pointer reaches the element; false if it is hidden or covered.</summary>
    public static bool TryAim(Element element, out Vector2 pixel)
    {
        var area = element.ShownArea;
        ReadOnlySpan<float> fractions = [0.5f, 0.15f, 0.85f];
        for (var i = 0; i < 9 && element.IsVisible; i++)
        {
            pixel = Canvas.ToScreen(area.Min + area.Size * new Vector2(fractions[i % 3], fractions[i / 3]));
            if (HitTest(pixel) == element)
                return true;
        }
        pixel = default;
        return false;
    }

    /// <summary>Gives an object's handlers a click, as if from a pointer.</summary>
    public static void Click(SceneObject target) =>
        Send<IClickHandler, bool>(target, true, static (handler, _) => handler.OnClick());

    /// <summary>Makes sure that the static constructor has run.</summary>
    internal static void Listen() { }

    private static void Update()
    {
        var down =
            !Mouse.Captured && Mouse.IsDown(MouseButton.Left) && (Cursor.IsDown || Mouse.WasPressed(MouseButton.Left));
        Track(Cursor, Mouse.Position, down, points: !Mouse.Captured);
        if (Mouse.Wheel != Vector2.Zero)
            Offer<IWheelHandler>(Cursor.Over, Mouse.Wheel, static (handler, notches) => handler.OnWheel(notches));

        foreach (var touch in Touches.All)
        {
            if (touch.Began)
                fingers.Add(new Pointer(touch.Id) { ScreenPosition = touch.Position });
            if (Find(touch.Id) is not { } finger)
                continue;
            Track(finger, touch.Position, !touch.Ended, points: true);
            if (touch.Ended)
                fingers.Remove(finger);
        }
        Current = null;
    }

    private static void Track(Pointer pointer, Vector2 pixel, bool down, bool points)
    {
        Current = pointer;
        (pointer.Delta, pointer.ScreenPosition) = ((pixel - pointer.ScreenPosition) / Canvas.PixelsPerUnit, pixel);
        var left = pointer.Over;
        pointer.Over = points ? HitTest(pixel)?.Object : null;
        if (pointer == Cursor && pointer.Over != left)
        {
            Send<IHoverHandler, bool>(left, false, static (handler, over) => handler.OnHover(over));
            Send<IHoverHandler, bool>(pointer.Over, true, static (handler, over) => handler.OnHover(over));
        }

        if (pointer.IsDown)
            Drag(pointer);
        if (down == pointer.IsDown)
            return;
        pointer.IsDown = down;
        if (down)
            (pointer.Pressed, pointer.PressPosition, pointer.MayDrag) = (pointer.Over, pointer.Position, true);
        else
            Send<IDragHandler, bool>(pointer.Dragged, false, static (handler, _) => handler.OnDragEnd());

        EngineLog.Guard(static pointer => AnyPress?.Invoke(pointer.Pressed.OrNull(), pointer.IsDown), pointer);
        Send<IPressHandler, bool>(pointer.Pressed, down, static (handler, isPressed) => handler.OnPress(isPressed));
        if (down)
            return;
        if (pointer is { Dragged: null, Pressed: { } pressed } && pressed == pointer.Over)
            Click(pressed);
        pointer.Pressed = pointer.Dragged = null;
    }

    private static void Drag(Pointer pointer)
    {
        var delta = pointer.Delta;
        if (
            pointer.MayDrag
            && pointer.Position - pointer.PressPosition is var travel
            && travel.Length() >= DragThreshold
        )
        {
            (pointer.MayDrag, delta) = (false, travel);
            pointer.Dragged = Offer<IDragHandler>(
                pointer.Pressed,
                travel,
                static (handler, travel) => handler.OnDragStart(travel)
            );
        }
        Send<IDragHandler, Vector2>(pointer.Dragged, delta, static (handler, delta) => handler.OnDrag(delta));
    }

    private static void Send<THandler, TValue>(SceneObject? target, TValue value, Action<THandler, TValue> call)
    {
        if (target is null)
            return;
        foreach (var component in target.Components)
            if (component is THandler handler && component.IsActiveAndEnabled)
                EngineLog.Guard(static it => it.call(it.handler, it.value), (call, handler, value));
    }

    /// <summary>Asks the handlers from an object upwards, and returns the object of the first that accepts.</summary>
    private static SceneObject? Offer<THandler>(SceneObject? from, Vector2 value, Func<THandler, Vector2, bool> ask)
    {
        for (var node = from; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is THandler handler && component.IsActiveAndEnabled && ask(handler, value))
                    return node;
        return null;
    }
}
