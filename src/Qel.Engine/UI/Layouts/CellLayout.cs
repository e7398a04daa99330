using System.Runtime.InteropServices;

namespace Qel.Engine.UI;

/// <summary>
/// Puts the active children in rows and columns, in tree order or sorted. It sorts again when children come or go,
/// and on request. The children need not be elements.
/// </summary>
public abstract class CellLayout : Arrangement
{
    private const float GlideRate = 15f;

    private readonly List<SceneObject> seen = [];
    private readonly List<Cell> cells = [];
    private bool stale = true;

    /// <summary>Horizontal fills row after row; vertical, column after column.</summary>
    public Axis Axis { get; set; }

    /// <summary>Children in a row (or column) before the next begins; 0 for no limit.</summary>
    public int PerLine { get; set; }

    public Vector2 Gap { get; set; }

    /// <summary>The order of the children. It need not be consistent: ties, and nonsense, keep some order and never throw.</summary>
    public Comparison<SceneObject>? Sort
    {
        get;
        set => (field, stale) = (value, true);
    }

    /// <summary>Children glide to a new place instead of jumping.</summary>
    public bool Glides { get; set; }

    /// <summary>The children in the order shown, as of the last layout.</summary>
    public IEnumerable<SceneObject> Ordered => cells.Select(cell => cell.Object);

    private protected Span<Cell> Cells => CollectionsMarshal.AsSpan(cells);

    /// <summary>Sorts and places the children at once, also those that code has moved.</summary>
    public void Reposition()
    {
        RepositionLater();
        Element.LayOutNow();
    }

    /// <summary>Does as <see cref="Reposition"/> with this frame's layout.</summary>
    public void RepositionLater() => stale = true;

    internal sealed override float Measure(Element owner, int axis)
    {
        if (axis == 0)
            Gather();
        return Length(owner, axis, sized: false);
    }

    internal sealed override void Arrange(Element owner, int axis)
    {
        if (axis == 0)
            Gather();
        foreach (var member in owner.Members)
            member.Resize(axis, member.Wanted[axis]);
        var (room, length) = (owner.Interior, Length(owner, axis, sized: true));
        var start = room.Min[axis] + (room.Size[axis] - length) * Alignment.Fraction()[axis];
        var perLine = LineLength(owner);
        for (var i = 0; i < cells.Count; i++)
        {
            var (offset, size) = Track(axis, axis == (int)Axis ? i % perLine : i / perLine);
            Place(ref Cells[i], axis, axis == 0 ? start + offset : start + length - offset - size, size);
        }
    }

    /// <summary>The children in a full line; at least 1.</summary>
    private protected virtual int LineLength(Element owner) => Math.Max(1, PerLine > 0 ? PerLine : cells.Count);

    /// <summary>Works out the columns (axis 0) or rows and returns their length; <paramref name="sized"/> once the owner has its own.</summary>
    private protected abstract float Length(Element owner, int axis, bool sized);

    /// <summary>How far from the left or top a column or row begins, and how large it is.</summary>
    private protected abstract (float Offset, float Size) Track(int axis, int index);

    private protected int TrackCount(Element owner, int axis) =>
        LineLength(owner) is var perLine && axis == (int)Axis
            ? Math.Min(perLine, cells.Count)
            : (cells.Count + perLine - 1) / perLine;

    private void Place(ref Cell cell, int axis, float start, float room)
    {
        var target = start + room / 2;
        if (cell.Element is { } element)
        {
            var size = element.SizeWithin(axis, room);
            element.Resize(axis, size);
            target =
                start
                + (room - size) * (element.Placement ?? Pivot.Center).Fraction()[axis]
                + size * element.Pivot.Fraction()[axis];
        }
        if (MathF.Abs(target - cell.Slot[axis]) < 0.01f)
            return;

        var position = cell.Object.LocalPosition;
        var gliding = Glides && !cell.IsNew && MathF.Abs(target - position[axis]) > 0.5f;
        position[axis] = gliding
            ? float.Lerp(target, position[axis], MathF.Exp(-GlideRate * Time.UnscaledDelta))
            : target;
        cell.Object.LocalPosition = position;
        cell.Slot[axis] = gliding ? float.NaN : target;
        cell.IsNew &= axis == 0;
    }

    private static bool Counts(SceneObject child) =>
        child.Active && child.GetComponent<Element>() is null or { IsMember: true };

    private void Gather()
    {
        var count = 0;
        for (var i = 0; i < Object.Children.Count && !stale; i++)
            if (Counts(Object.Children[i]))
                stale = count >= seen.Count || seen[count++] != Object.Children[i];
        if (!stale && count == seen.Count)
            return;

        stale = false;
        cells.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
            if (Object.Children[i] is var child && Counts(child))
                cells.Add(new Cell(child, isNew: !Glides || !seen.Contains(child)));
        seen.Clear();
        foreach (var cell in cells)
            seen.Add(cell.Object);

        // An insertion sort that moves only on "less": stable even under comparers that answer 1 for equals.
        for (var i = 1; i < cells.Count && Sort is { } sort; i++)
        for (var j = i; j > 0 && sort(cells[j].Object, cells[j - 1].Object) < 0; j--)
            (cells[j], cells[j - 1]) = (cells[j - 1], cells[j]);
    }

    private protected struct Cell(SceneObject child, bool isNew)
    {
        public readonly SceneObject Object = child;
        public readonly Element? Element = child.GetComponent<Element>();
        public Vector2 Slot = new(float.NaN);
        public bool IsNew = isNew;
    }
}
