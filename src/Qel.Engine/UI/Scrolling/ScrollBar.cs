namespace Qel.Engine.UI;

/// <summary>Shows and sets where a scroll area is. Its element is the track, and fades out while all the content fits.</summary>
public sealed class ScrollBar : PointerTarget, IPressHandler, IDragHandler
{
    private const float ShortestThumb = 0.08f;

    // Where on the thumb it is held, as a fraction of the track from the thumb's start.
    private float grip;

    public required ScrollArea Area { get; init; }

    /// <summary>A child of the track.</summary>
    public required Element Thumb { get; init; }

    private float Length => MathF.Max(ShortestThumb, Area.VisibleFraction);

    private float ThumbStart => Area.Progress * (1f - Length);

    /// <summary>How far along the track, from the top or left, the pointer is.</summary>
    private float Pointed =>
        (Element.FromCanvas(Pointers.Current!.Position) - Element.Area.Min) / Element.Size is var at
        && Area.Axis == Axis.Horizontal
            ? at.X
            : 1f - at.Y;

    protected override void OnEnable() => Element.Alpha = 0f;

    protected override void LateUpdate()
    {
        if (!Element.IsLaidOut)
            return;
        var (start, end) = (ThumbStart, ThumbStart + Length);
        Element.Alpha += (Length < 0.999f ? 8f : -8f) * Time.UnscaledDelta;
        Thumb.Anchors =
            Area.Axis == Axis.Horizontal
                ? Anchors.Cover() with
                {
                    Left = new(start),
                    Right = new(end),
                }
                : Anchors.Cover() with
                {
                    Top = new(1f - start),
                    Bottom = new(1f - end),
                };
    }

    void IPressHandler.OnPress(bool isPressed)
    {
        if (!isPressed)
            return;
        grip = Pointed - ThumbStart;
        if (grip < 0f || grip > Length)
            grip = Length / 2;
        Follow();
    }

    void IDragHandler.OnDrag(Vector2 delta) => Follow();

    private void Follow()
    {
        if (Length < 1f)
            Area.Progress = (Pointed - grip) / (1f - Length);
    }
}
