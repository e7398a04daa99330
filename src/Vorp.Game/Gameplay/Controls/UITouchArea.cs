using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Input.Toolkit;

/// <summary>
/// An on-screen area that follows one finger. A button control gets its pressed state; a vector control gets each
/// frame's previous position minus the present one, in window pixels.
/// </summary>
public sealed class UITouchArea : OnScreenControl, IPressHandler
{
    public const int InvalidTouch = -100;

    private static readonly Dictionary<Component, Rect> AllowedAreas = [];
    private static readonly Dictionary<Component, Rect> DisallowedAreas = [];

    public required string mControlPath { get; init; }

    public required Element mContainer { get; init; }

    public bool mEnableControl { get; set; } = true;

    public bool mFlipAxes { get; init; }

    public List<Action> onDrag { get; } = [];

    public List<Action> onPress { get; } = [];

    public List<Action> onRelease { get; } = [];

    private Pointer? touch;
    private int mTouchId = InvalidTouch;
    private Vector2 position;
    private bool isStarted;

    static UITouchArea() =>
        EngineLoop.OnReset(() =>
        {
            current = null;
            ClearAreas();
        });

    /// <summary>The area that is being pressed or dragged.</summary>
    public static UITouchArea? current { get; private set; }

    public static bool Debug { get; set; }

    public bool isDragging => mTouchId != InvalidTouch;

    /// <summary>The last step of the drag.</summary>
    public Vector2 delta { get; private set; }

    public override string ControlPath => mControlPath;

    /// <summary>Stores an element's present rectangle; any other component is ignored.</summary>
    public static void AddAllowedArea(Component obj) => Add(AllowedAreas, obj, (obj as Element)?.ScreenArea);

    /// <inheritdoc cref="AddAllowedArea(Component)"/>
    public static void AddDisallowedArea(Component obj) => Add(DisallowedAreas, obj, (obj as Element)?.ScreenArea);

    public static void AddAllowedArea(Component obj, Rect area) => Add(AllowedAreas, obj, area);

    public static void AddDisallowedArea(Component obj, Rect rect) => Add(DisallowedAreas, obj, rect);

    public static bool RemoveAllowedArea(Component? obj) => obj is not null && AllowedAreas.Remove(obj);

    public static bool RemoveDisallowedArea(Component? obj) => obj is not null && DisallowedAreas.Remove(obj);

    public static bool IsAllowed(Vector2 point) => Contains(AllowedAreas, point) && !Contains(DisallowedAreas, point);

    /// <summary>Also called for presses on the fire buttons, so that the finger on one can aim.</summary>
    public void OnPress(bool isPressed)
    {
        if (mEnableControl)
            Send(isPressed ? 1f : 0f);
        current = this;
        (isPressed ? onPress : onRelease).ForEach(EngineLog.Guard);
        current = null;

        if (!isPressed)
            EndDrag();
        else if (!isDragging && Pointers.Current is { } pointer)
            (mTouchId, touch, position, current) = (pointer.Id, pointer, pointer.ScreenPosition, this);
    }

    /// <summary>Tells those who listen to this area of a drag made another way: by the mouse or a pad.</summary>
    public void RaiseDrag()
    {
        if (onDrag.Count > 0 && !isDragging)
            onDrag.ForEach(EngineLog.Guard);
    }

    /// <summary>Tells those who listen to this area of a press made another way: the mouse's button or a trigger.</summary>
    public void RaisePress(bool isPressed)
    {
        var handlers = isPressed ? onPress : onRelease;
        if (handlers.Count > 0 && !isDragging)
            handlers.ForEach(EngineLog.Guard);
    }

    protected override void OnCreate() => Object.Require<Element>().Hittable = true;

    protected override void OnDisable()
    {
        // A hidden area is never told of the release.
        EndDrag();
        base.OnDisable();
    }

    protected override void OnDestroy() => ClearAreas();

    protected override void Update()
    {
        if (!isStarted && mContainer.IsVisible)
        {
            isStarted = true;
            AddAllowedArea(mContainer);
        }
        if (touch is null)
            return;
        delta = position == Vector2.Zero ? Vector2.Zero : position - touch.ScreenPosition;
        position = touch.ScreenPosition;
        onDrag.ForEach(EngineLog.Guard);
        SendDelta();
    }

    private static void Add(Dictionary<Component, Rect> areas, Component obj, Rect? area)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (area is not null)
            areas[obj] = area.Value;
    }

    private static bool Contains(Dictionary<Component, Rect> areas, Vector2 point) =>
        areas.Any(area => area.Key.IsActiveAndEnabled && area.Value.Contains(point));

    private static void ClearAreas()
    {
        AllowedAreas.Clear();
        DisallowedAreas.Clear();
    }

    private void EndDrag()
    {
        if (!isDragging)
            return;
        (mTouchId, touch, delta, position, current) = (InvalidTouch, null, Vector2.Zero, Vector2.Zero, null);
        SendDelta();
    }

    private void SendDelta()
    {
        if (mEnableControl)
            Send(mFlipAxes ? new Vector2(delta.Y, delta.X) : delta);
    }
}
