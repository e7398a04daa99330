namespace Qel.Engine.UI;

/// <summary>
/// Columns as wide, and rows as high, as their largest child. A lone column or row spans the element, so a table
/// with one child to a row is a list that can be sorted.
/// </summary>
public sealed class TableLayout : CellLayout
{
    private readonly List<(float Offset, float Size)> tracks = [];

    private protected override float Length(Element owner, int axis, bool sized)
    {
        tracks.Clear();
        for (var i = TrackCount(owner, axis); i > 0; i--)
            tracks.Add(default);
        var perLine = LineLength(owner);
        for (var i = 0; i < Cells.Length; i++)
        {
            var track = axis == (int)Axis ? i % perLine : i / perLine;
            var element = Cells[i].Element ?? Cells[i].Object.GetComponentInChildren<Element>();
            tracks[track] = (0f, MathF.Max(tracks[track].Size, element?.Wanted[axis] ?? 0f));
        }
        if (tracks.Count == 1 && (PerLine == 1) == (axis == (int)Axis) && sized)
            tracks[0] = (0f, owner.Interior.Size[axis]);

        var length = 0f;
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i] = (length, tracks[i].Size);
            length += tracks[i].Size + Gap[axis];
        }
        return MathF.Max(0f, length - Gap[axis]);
    }

    private protected override (float Offset, float Size) Track(int axis, int index) => tracks[index];
}
