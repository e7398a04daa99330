namespace Qel.Engine.UI;

/// <summary>Cells of one size. A child that fills takes its cell's size.</summary>
public sealed class GridLayout : CellLayout
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);

    /// <summary>Makes rows as long as the element's width allows, in place of <see cref="CellLayout.PerLine"/>.</summary>
    public bool Wraps { get; set; }

    private protected override int LineLength(Element owner) =>
        Wraps && Axis == Axis.Horizontal
            ? Math.Max(1, (int)((owner.Interior.Width + Gap.X + 0.5f) / (CellSize.X + Gap.X)))
            : base.LineLength(owner);

    private protected override float Length(Element owner, int axis, bool sized) =>
        MathF.Max(0f, TrackCount(owner, axis) * (CellSize[axis] + Gap[axis]) - Gap[axis]);

    private protected override (float Offset, float Size) Track(int axis, int index) =>
        (index * (CellSize[axis] + Gap[axis]), CellSize[axis]);
}
