namespace Qel.Engine.UI;

/// <summary>
/// Scrolls the children of the clipping <see cref="UI.Panel"/> on its object, by drag, wheel, momentum and spring. The
/// object's local position is the offset: it moves with the children while the clip stays put, and code may move it
/// too. So that this starts from zero, the object should be the only child of the element that is laid out.
/// </summary>
public sealed class ScrollArea : Component, IDragHandler, IWheelHandler, IAfterLayout
{
    private const float WheelStep = 170f;
    private const float Friction = 4.5f;
    private const float SettleStrength = 16f;
    private const float RestingSpeed = 4f;

    // How much of a drag beyond the ends is followed.
    private const float Stretch = 0.35f;

    private (Vector2 Target, float Strength, bool FromWheel)? spring;

    /// <summary>Raised with the child that the area begins to centre on.</summary>
    public event Action<SceneObject>? Centering;

    /// <summary>Raised when a spring that code or centring began has arrived.</summary>
    public event Action? Arrived;

    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>The side that the content starts from, and where it rests while it is smaller than the panel.</summary>
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    /// <summary>Keeps the content from leaving the panel. A carousel that centres its first and last item does not.</summary>
    public bool Bounded { get; set; } = true;

    /// <summary>When set, a drag ends, and the wheel steps, on the middle of one of this object's children.</summary>
    public SceneObject? SnapsTo { get; set; }

    /// <summary>The rate per second at which a spring closes its distance, unless told another.</summary>
    public float SpringStrength { get; set; } = 8f;

    /// <summary>False ignores drags and the wheel.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stands for <see cref="ContentArea"/> in a list that has objects only for the part in view.</summary>
    public Rect? VirtualContent { get; set; }

    public Panel Panel => field ??= Object.Require<Panel>();

    /// <summary>How far the content has been moved: up as a list scrolls down, left as a row scrolls right.</summary>
    public Vector2 Offset
    {
        get => Object.LocalPosition.AsVector2();
        set => (Object.LocalPosition, Panel.ClipOffset) = (new Vector3(value, Object.LocalPosition.Z), -value);
    }

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary><see cref="Velocity"/> in world units, of which the canvas is two high.</summary>
    public Vector2 Momentum => Velocity * 2f / Canvas.Extent.Y;

    public bool IsDragging { get; private set; }

    /// <summary>The child last centred on.</summary>
    public SceneObject? Centered { get; private set; }

    /// <summary>The box round the active children, in the panel's space, as of the last layout.</summary>
    public Rect ContentArea => VirtualContent ?? Bounds(Object) ?? default;

    /// <summary>The fraction of the content that fits in the panel, at most 1.</summary>
    public float VisibleFraction =>
        Panel.Size[Along] / MathF.Max(MathF.Max(1f, Panel.Size[Along]), ContentArea.Size[Along]);

    /// <summary>0 at the top or left end, 1 at the other. Setting it jumps there.</summary>
    public float Progress
    {
        get =>
            Ends() is var (start, end) && start != end ? Scalar.Clamp01((Offset[Along] - start) / (end - start)) : 0f;
        set
        {
            Stop();
            var (start, end) = Ends();
            Offset = With(float.Lerp(start, end, Scalar.Clamp01(value)));
        }
    }

    private int Along => (int)Axis;

    /// <summary>Ends momentum and any spring.</summary>
    public void Stop() => (spring, Velocity) = (null, Vector2.Zero);

    /// <summary>Lays the content out and jumps to its <see cref="ContentPivot"/> end.</summary>
    public void ResetPosition()
    {
        Panel.LayOutNow();
        Progress = Axis == Axis.Horizontal ? ContentPivot.Fraction().X : 1f - ContentPivot.Fraction().Y;
    }

    /// <summary>Glides to an offset, or as near as the content allows.</summary>
    public void SpringTo(Vector2 offset, float? strength = null) =>
        (spring, Velocity) = ((offset, strength ?? SpringStrength, false), Vector2.Zero);

    /// <summary>Brings an object under the panel to the panel's middle, or to that far from it.</summary>
    public void CenterOn(SceneObject child, bool instantly = false, Vector2 fromMiddle = default)
    {
        Panel.LayOutNow();
        var target = (Panel.Area.Center + fromMiddle - CenterOf(child))[Along];
        SpringTo(With(target));
        if (instantly)
            Offset = With(Limit(target));
        Centered = child;
        Centering?.Invoke(child);
    }

    /// <summary>Glides just far enough to show all of an element.</summary>
    public void Reveal(Element element)
    {
        Panel.LayOutNow();
        var (area, view) = (Panel.AreaOf(element), Panel.Softness);
        var (least, most) = ((Panel.Area.Min + view - area.Min)[Along], (Panel.Area.Max - view - area.Max)[Along]);
        SpringTo(With(MathF.Min(most, MathF.Max(least, Offset[Along]))));
    }

    protected override void OnCreate() => Panel.Clips = Panel.Hittable = Panel.KeepsPosition = true;

    protected override void OnDisable() => (Velocity, IsDragging) = (Vector2.Zero, false);

    bool IDragHandler.OnDragStart(Vector2 travel)
    {
        // A drag across belongs to an area further out, if there is one.
        var across = MathF.Abs(travel[1 - Along]) > MathF.Abs(travel[Along]);
        if (!CanMove || (across && Object.Parent?.GetComponentInParent<ScrollArea>() is not null))
            return false;
        Stop();
        IsDragging = true;
        return true;
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        var step = (Panel.FromCanvas(delta) - Panel.FromCanvas(Vector2.Zero))[Along];
        var (from, to) = (Offset[Along], Offset[Along] + step);
        var (wasBeyond, beyond) = (from - Limit(from), to - Limit(to));
        Offset = With(MathF.Abs(beyond) > MathF.Abs(wasBeyond) ? to - (beyond - wasBeyond) * (1f - Stretch) : to);
        var velocity = Velocity;
        velocity[Along] = float.Lerp(velocity[Along], step / MathF.Max(Time.UnscaledDelta, 1e-3f), Closed(25f));
        Velocity = velocity;
    }

    void IDragHandler.OnDragEnd()
    {
        IsDragging = false;
        if (Nearest(Offset[Along] + Velocity[Along] / Friction, 0f) is { } child)
            CenterOn(child);
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (!CanMove || IsDragging)
            return false;
        var step = (Axis == Axis.Vertical ? -notches.Y : notches.Y - notches.X) * WheelStep;
        var from =
            spring is { } running && (running.FromWheel || SnapsTo is not null) ? running.Target[Along] : Offset[Along];
        if (SnapsTo is null)
            (spring, Velocity) = ((With(Limit(from + step)), SettleStrength, true), Vector2.Zero);
        else if (Nearest(from, step) is { } child)
            CenterOn(child);
        return true;
    }

    void IAfterLayout.AfterLayout()
    {
        Panel.ClipOffset = -Offset;
        if (IsDragging)
            return;
        if (spring is var (wanted, strength, fromWheel))
        {
            wanted[Along] = Limit(wanted[Along]);
            var arrived = Vector2.Distance(Offset, wanted) < 0.5f;
            Offset = arrived ? wanted : Vector2.Lerp(Offset, wanted, Closed(strength));
            if (arrived)
                spring = null;
            // Handlers may change the tree that is being laid out.
            if (arrived && !fromWheel && Arrived is not null)
                EngineLoop.Post(RaiseArrived);
            return;
        }

        var position = Offset[Along] + Velocity[Along] * Time.UnscaledDelta;
        var limited = Limit(position);
        Velocity *= 1f - Closed(limited == position ? Friction : 2 * SettleStrength);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        Offset = With(
            MathF.Abs(limited - position) < 0.5f ? limited : float.Lerp(position, limited, Closed(SettleStrength))
        );
    }

    private bool CanMove => Interactable && (!Bounded || VisibleFraction < 0.999f);

    private void RaiseArrived() => this.OrNull()?.Arrived?.Invoke();

    private static float Closed(float rate) => 1f - MathF.Exp(-rate * Time.UnscaledDelta);

    private Vector2 With(float along) =>
        Axis == Axis.Horizontal ? Offset with { X = along } : Offset with { Y = along };

    /// <summary>The offsets that show the top or left end, and the other end.</summary>
    private (float Start, float End) Ends()
    {
        if ((VirtualContent ?? Bounds(Object)) is not { } content)
            return default;
        var (low, high) = ((Panel.Area.Min - content.Min)[Along], (Panel.Area.Max - content.Max)[Along]);
        if (low <= high)
            low = high = float.Lerp(low, high, ContentPivot.Fraction()[Along]);
        return Axis == Axis.Horizontal ? (low, high) : (high, low);
    }

    private float Limit(float offset) =>
        Bounded && Ends() is var (start, end)
            ? Math.Clamp(offset, MathF.Min(start, end), MathF.Max(start, end))
            : offset;

    private Rect? Bounds(SceneObject node)
    {
        Rect? all = null;
        for (var i = 0; i < node.Children.Count; i++)
            if (
                node.Children[i] is { Active: true } child
                && (child.GetComponent<Element>() is { } element ? Panel.AreaOf(element) : Bounds(child)) is { } area
            )
                all = all?.Including(area) ?? area;
        return all;
    }

    private Vector2 CenterOf(SceneObject child) =>
        child.GetComponent<Element>() is { } element
            ? Panel.AreaOf(element).Center
            : Object.ToLocalPoint(child.Position).AsVector2();

    /// <summary>The snapping child whose centring offset is nearest to the given one, on one side if that is not 0.</summary>
    private SceneObject? Nearest(float offset, float side) =>
        SnapsTo
            ?.Children.Where(child => child.Active)
            .Select(child => (Child: child, Distance: (Panel.Area.Center - CenterOf(child))[Along] - offset))
            .Where(it => side == 0f || it.Distance * MathF.Sign(side) > 1f)
            .OrderBy(it => MathF.Abs(it.Distance))
            .FirstOrDefault()
            .Child;
}
