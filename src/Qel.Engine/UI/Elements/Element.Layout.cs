namespace Qel.Engine.UI;

public partial class Element
{
    private static readonly Vector2 Unplaced = new(float.NaN);

    private Vector2 slot = Unplaced;
    private bool hasAnchors,
        anchored;

    public Sizing WidthSizing { get; set; }
    public Sizing HeightSizing { get; set; }

    /// <summary>This element's share of the space that the filling elements of a row or column divide.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>Limits for sides that are not fixed.</summary>
    public Vector2 MinSize { get; set; }

    /// <inheritdoc cref="MinSize"/>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    /// <summary>Kept clear between the sides and the children or text.</summary>
    public Insets Padding { get; set; }

    /// <summary>Where it sits in the room that its parent's layout gives it, instead of that layout's alignment.</summary>
    public Pivot? Placement { get; set; }

    /// <summary>Left out of its parent's layout and size: it stays wherever code puts it.</summary>
    public bool Floating { get; set; }

    public Anchors? Anchors
    {
        get;
        set => (field, hasAnchors, anchored) = (value, value is not null, false);
    }

    /// <summary>Whether layout, anchors included, has been applied since the element was last enabled.</summary>
    public bool IsLaidOut { get; private set; }

    /// <summary>The nearest element above. Objects without one in between make no difference to layout.</summary>
    internal Element? Parent;

    /// <summary>The active elements that have this one as parent and are neither floating nor anchored.</summary>
    internal readonly List<Element> Members = [];

    internal Arrangement? Arrangement;

    /// <summary>The size that it asks for, before its parent hands out room.</summary>
    internal Vector2 Wanted;

    /// <summary>Set by a component that moves the object itself and leaves only the size to layout.</summary>
    internal bool KeepsPosition;

    /// <summary>Whether its parent's layout places it.</summary>
    internal bool IsMember => !Floating && !hasAnchors;

    internal Rect Interior => Padding.Shrink(Area);

    /// <summary>Brings sizes and positions up to date at once, even inside an inactive window.</summary>
    public void LayOutNow() => LayoutPass.RunAround(this);

    /// <summary>Makes the next layout place the element even though its place has not changed.</summary>
    public void Invalidate() => (slot, anchored, IsLaidOut) = (Unplaced, false, false);

    protected override void OnEnable() => Invalidate();

    protected override void OnParentChanged() => Invalidate();

    /// <summary>What the element's own look needs on an axis, without padding. Widths are final before heights are asked.</summary>
    protected virtual float MeasureContent(int axis) => 0f;

    internal Sizing SizingOn(int axis) => axis == 0 ? WidthSizing : HeightSizing;

    internal void Measure(int axis)
    {
        if (axis == 1 && AspectRule == AspectRule.WidthLeads)
            Wanted.Y = size.X / Aspect;
        else if (axis == 0 && AspectRule == AspectRule.HeightLeads)
            Wanted.X = size.Y * Aspect;
        else if (SizingOn(axis) == Sizing.Fixed)
            Wanted[axis] = fixedSize[axis];
        else
        {
            var members = Arrangement?.Measure(this, axis) ?? LargestMember(axis);
            Wanted[axis] = Limit(axis, MathF.Max(members, MeasureContent(axis)) + Padding.Total[axis]);
        }
    }

    /// <summary>Sizes the members, whose room is now known, and places them.</summary>
    internal void Arrange(int axis)
    {
        // An element that no parent lays out sees to itself.
        if (hasAnchors && Anchors is { } anchors && !(anchors.Once && anchored))
            anchors.Arrange(this, axis);
        else if (!hasAnchors && (Floating || Parent is null))
            Resize(axis, Wanted[axis]);

        if (Arrangement is not null)
            Arrangement.Arrange(this, axis);
        else
            foreach (var member in Members)
                if (member.SizingOn(axis) == Sizing.Fill || member.Placement is not null)
                    member.FitInto(axis, Interior.Min[axis], Interior.Size[axis], Pivot.Center);
                else
                    member.Resize(axis, member.Wanted[axis]);

        if (axis == 1)
            anchored = IsLaidOut = true;
    }

    internal float LargestMember(int axis)
    {
        var largest = 0f;
        foreach (var member in Members)
            largest = MathF.Max(largest, member.Wanted[axis]);
        return largest;
    }

    internal float Limit(int axis, float length) => MathF.Max(MinSize[axis], MathF.Min(MaxSize[axis], length));

    internal float SizeWithin(int axis, float room) =>
        SizingOn(axis) switch
        {
            Sizing.Fill when float.IsFinite(room) => Limit(axis, room),
            Sizing.Content => Limit(axis, MathF.Min(Wanted[axis], room)),
            _ => Wanted[axis],
        };

    internal void FitInto(int axis, float start, float room, Pivot alignment)
    {
        Resize(axis, SizeWithin(axis, room));
        MoveEdgeTo(axis, start + (room - size[axis]) * (Placement ?? alignment).Fraction()[axis]);
    }

    internal void Resize(int axis, float length) => size[axis] = length;

    /// <summary>
    /// Puts the left or bottom side at a place in the parent's space. The object is touched only when that place
    /// differs from the last, which is what leaves tweens and game code free to move it in between.
    /// </summary>
    internal void MoveEdgeTo(int axis, float edge)
    {
        var position = edge + size[axis] * Pivot.Fraction()[axis];
        if (KeepsPosition || MathF.Abs(position - slot[axis]) < 0.01f)
            return;
        slot[axis] = position;
        var local = Object.LocalPosition;
        local[axis] = position;
        Object.LocalPosition = local;
    }
}
