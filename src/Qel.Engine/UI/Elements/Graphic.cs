namespace Qel.Engine.UI;

/// <summary>An element with a look, which can be shaded from top to bottom and shown in part.</summary>
public abstract class Graphic : Element
{
    /// <summary>Whether <see cref="GradientTop"/> and <see cref="GradientBottom"/> multiply the colour.</summary>
    public bool HasGradient { get; set; }
    public Color GradientTop { get; set; } = Color.White;
    public Color GradientBottom { get; set; } = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>How much is shown, 0 to 1, in the way that <see cref="FillDirection"/> says.</summary>
    public float FillAmount
    {
        get;
        set => field = value > 0f ? MathF.Min(value, 1f) : 0f;
    } = 1f;

    public FillDirection FillDirection { get; set; }

    /// <summary>The part that is shown, as fractions of the element from its bottom left corner.</summary>
    public Rect Region { get; set; } = Rect.Between(Vector2.Zero, Vector2.One);

    protected internal sealed override void Draw(Painter painter)
    {
        if (FillAmount <= 0f)
            return;
        var (min, max) = (Region.Min, Region.Max);
        switch (FillDirection)
        {
            case FillDirection.Rightwards:
                max.X = MathF.Min(max.X, FillAmount);
                break;
            case FillDirection.Leftwards:
                min.X = MathF.Max(min.X, 1f - FillAmount);
                break;
            case FillDirection.Upwards:
                max.Y = MathF.Min(max.Y, FillAmount);
                break;
            case FillDirection.Downwards:
                min.Y = MathF.Max(min.Y, 1f - FillAmount);
                break;
            case var _ when FillAmount < 1f:
                // A wedge of up to half a turn lies between two lines.
                PaintWedge(painter, 0f, MathF.Min(FillAmount, 0.5f));
                if (FillAmount > 0.5f)
                    PaintWedge(painter, 0.5f, FillAmount);
                return;
        }

        var area = Area;
        for (var axis = 0; axis < 2; axis++)
        {
            var normal = axis == 0 ? Vector2.UnitX : Vector2.UnitY;
            if (min[axis] > 0f)
                painter.Cut(area.Min + area.Size * min, normal);
            if (max[axis] < 1f)
                painter.Cut(area.Min + area.Size * max, -normal);
        }
        Paint(painter);
    }

    /// <summary>Draws the whole look.</summary>
    protected abstract void Paint(Painter painter);

    /// <summary>The tint at a height from 0 (bottom) to 1, without the alpha, which the painter applies.</summary>
    protected Color TintAt(float height) =>
        HasGradient ? (Color with { A = 1f }) * Color.Lerp(GradientBottom, GradientTop, height) : Color with { A = 1f };

    private void PaintWedge(Painter painter, float fromTurn, float toTurn)
    {
        var mirror = new Vector2(FillDirection == FillDirection.Clockwise ? 1f : -1f, 1f);
        var (from, to) = (MathF.SinCos(fromTurn * MathF.Tau), MathF.SinCos(toTurn * MathF.Tau));
        painter.ClearCuts();
        painter.Cut(Area.Center, new Vector2(from.Cos, -from.Sin) * mirror);
        painter.Cut(Area.Center, new Vector2(-to.Cos, to.Sin) * mirror);
        Paint(painter);
    }
}
