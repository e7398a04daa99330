namespace Qel.Engine.UI;

/// <summary>A line across another element: a fraction of the way from its left or bottom, plus an offset.</summary>
/// <param name="Fraction">0 at the left or bottom, 1 at the right or top.</param>
/// <param name="Offset">Rightwards or upwards.</param>
/// <param name="Target">The parent element when null. Its padding is ignored.</param>
public readonly record struct AnchorLine(float Fraction, float Offset = 0f, Element? Target = null);

/// <summary>
/// Ties an element's sides to lines, and takes it out of its parent's layout. Two opposite sides decide the size;
/// one side, or the centre, only the position.
/// </summary>
public readonly record struct Anchors
{
    public AnchorLine? Left { get; init; }
    public AnchorLine? Right { get; init; }
    public AnchorLine? Bottom { get; init; }
    public AnchorLine? Top { get; init; }
    public AnchorLine? CenterX { get; init; }
    public AnchorLine? CenterY { get; init; }

    /// <summary>Applies them once each time the element is enabled, instead of following the targets.</summary>
    public bool Once { get; init; }

    /// <summary>Covers the target, less the insets.</summary>
    public static Anchors Cover(Insets insets = default, Element? target = null) =>
        new()
        {
            Left = new(0f, insets.Left, target),
            Right = new(1f, -insets.Right, target),
            Bottom = new(0f, insets.Bottom, target),
            Top = new(1f, -insets.Top, target),
        };

    /// <summary>Lays the element's <paramref name="own"/> point on the target's <paramref name="at"/> point.</summary>
    public static Anchors Point(Pivot own, Pivot at, Vector2 offset = default, Element? target = null)
    {
        var (mine, x, y) = (
            own.Fraction(),
            new AnchorLine(at.Fraction().X, offset.X, target),
            new AnchorLine(at.Fraction().Y, offset.Y, target)
        );
        return new()
        {
            Left = mine.X == 0f ? x : null,
            CenterX = mine.X == 0.5f ? x : null,
            Right = mine.X == 1f ? x : null,
            Bottom = mine.Y == 0f ? y : null,
            CenterY = mine.Y == 0.5f ? y : null,
            Top = mine.Y == 1f ? y : null,
        };
    }

    internal void Arrange(Element element, int axis)
    {
        var low = Resolve(axis == 0 ? Left : Bottom, element, axis);
        var high = Resolve(axis == 0 ? Right : Top, element, axis);
        var middle = Resolve(axis == 0 ? CenterX : CenterY, element, axis);
        var room = element.Parent?.Size[axis] ?? float.PositiveInfinity;
        var size =
            high - low
            ?? (element.SizingOn(axis) == Sizing.Fill ? element.SizeWithin(axis, room) : element.Wanted[axis]);
        element.Resize(axis, MathF.Max(0f, size));
        if ((low ?? high - size ?? middle - size / 2) is { } start)
            element.MoveEdgeTo(axis, start);
    }

    private static float? Resolve(AnchorLine? anchor, Element element, int axis)
    {
        if (anchor is not { } line || (line.Target ?? element.Parent) is not { } target || !target.IsAlive())
            return null;
        var point = target.Area.Min + target.Area.Size * line.Fraction;
        if (target == element.Parent)
            return point[axis] + line.Offset;
        var world = Vector3.Transform(new Vector3(point, 0f), target.Object.LocalToWorld);
        var local = element.Object.Parent is { } space ? space.ToLocalPoint(world) : world;
        // Rounded, or the noise of the trip through world space would count as a move in every frame.
        var position = MathF.Round(local[axis] * 8f) / 8f;
        return float.IsFinite(position) ? position + line.Offset : null;
    }
}
