using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Input.Toolkit;

/// <summary>The on-screen move stick: a thumb that follows one finger inside a circle, sent every frame as a tilt.</summary>
public sealed class UIVirtualStick : OnScreenControl, IPressHandler
{
    public const int InvalidTouch = -100;

    public bool mEnableControl { get; set; } = true;

    /// <summary>Moves the whole stick under the finger when it is pressed.</summary>
    public bool mCenterOnPress { get; set; }

    /// <summary>A child of the container.</summary>
    public required SceneObject mThumb { get; init; }

    /// <summary>The stick's background; half its width is the thumb's reach.</summary>
    public required Element mContainer { get; init; }

    public required string mControlPath { get; init; }

    public bool mFlipAxes { get; init; }

    public List<Action> onDrag { get; } = [];

    private int mTouchId = InvalidTouch;
    private Vector2 mStartPosition;
    private float mHalfSize;
    private bool mInit;

    static UIVirtualStick() => EngineLoop.OnReset(() => current = null);

    /// <summary>The stick that is being dragged.</summary>
    public static UIVirtualStick? current { get; private set; }

    public bool isDragging => mTouchId != InvalidTouch;

    public override string ControlPath => mControlPath;

    /// <summary>Tells those who listen to the stick of steering done another way: by keys or a pad.</summary>
    public void RaiseDrag()
    {
        if (onDrag.Count > 0 && !isDragging)
            onDrag.ForEach(EngineLog.Guard);
    }

    /// <summary>A second press ends the drag, as a release does.</summary>
    public void OnPress(bool isPressed)
    {
        if (isDragging)
            EndDrag();
        else if (isPressed && Pointers.Current is { } pointer)
            BeginDrag(pointer);
    }

    protected override void OnCreate() => Object.Require<Element>().Hittable = true;

    protected override void OnDisable()
    {
        // A hidden stick is never told of the release.
        OnPress(false);
        base.OnDisable();
    }

    protected override void Update()
    {
        if (isDragging && Pointers.Find(mTouchId) is { } pointer)
        {
            MoveThumb(pointer);
            onDrag.ForEach(EngineLog.Guard);
        }
        if (!mEnableControl)
            return;
        var tilt = mHalfSize > 0f ? mThumb.LocalPosition.XY() / mHalfSize : Vector2.Zero;
        Send(mFlipAxes ? new Vector2(tilt.Y, tilt.X) : tilt);
    }

    private void BeginDrag(Pointer pointer)
    {
        // Not at start: the container has its place and size only once it has been laid out.
        if (!mInit)
            (mInit, mStartPosition, mHalfSize) = (true, mContainer.Object.LocalPosition.XY(), mContainer.Width / 2f);
        (mTouchId, current) = (pointer.Id, this);
        if (mCenterOnPress)
        {
            mContainer.Object.Position = WorldPoint(pointer);
            mContainer.Object.LocalPosition = mContainer.Object.LocalPosition.WithZ(0f);
        }
        MoveThumb(pointer);
    }

    private void EndDrag()
    {
        (mTouchId, current) = (InvalidTouch, null);
        mContainer.Object.LocalPosition = new Vector3(mStartPosition, 0f);
        mThumb.LocalPosition = Vector3.Zero;
    }

    private void MoveThumb(Pointer pointer) =>
        mThumb.LocalPosition = new Vector3(
            mContainer.Object.ToLocalPoint(WorldPoint(pointer)).XY().ClampLength(mHalfSize),
            0f
        );

    private Vector3 WorldPoint(Pointer pointer) => mContainer.Canvas!.ScreenToWorld(pointer.ScreenPosition);
}
