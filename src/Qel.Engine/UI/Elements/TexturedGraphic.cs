using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>What <see cref="Sprite"/> and <see cref="Picture"/> share: a texture stretched, fitted or sliced.</summary>
public abstract class TexturedGraphic : Graphic
{
    /// <summary>Shows the picture undistorted, as large as fits, instead of stretching it.</summary>
    public bool KeepsProportions { get; set; }

    /// <summary>Adds light instead of covering, for glows.</summary>
    public bool Additive { get; set; }

    /// <summary>The size of the picture itself; zero without one.</summary>
    public abstract Vector2 NaturalSize { get; }

    public void UseNaturalSize()
    {
        if (NaturalSize != Vector2.Zero)
            Size = NaturalSize;
    }

    protected override float MeasureContent(int axis) => NaturalSize[axis];

    private protected void Paint(Painter painter, Texture texture, Rect uv, Insets border)
    {
        var (area, natural) = (Area, NaturalSize);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        if (KeepsProportions)
        {
            var half = natural * MathF.Min(area.Width / natural.X, area.Height / natural.Y) / 2;
            area = Rect.Between(area.Center - half, area.Center + half);
        }

        // The four lines of a nine-slice on each axis, from the picture's left and top.
        var squeeze = MathF.Min(1f, MathF.Min(area.Width / border.Total.X, area.Height / border.Total.Y));
        Vector2 first = new(border.Left, border.Top),
            last = new(border.Right, border.Bottom);
        ReadOnlySpan<Vector2> lines =
        [
            Vector2.Zero,
            first * squeeze / area.Size,
            Vector2.One - last * squeeze / area.Size,
            Vector2.One,
        ];
        ReadOnlySpan<Vector2> sources = [Vector2.Zero, first / natural, Vector2.One - last / natural, Vector2.One];
        ReadOnlySpan<int> used = border == default ? [0, 3] : [0, 1, 2, 3];

        Span<OverlayVertex> corners = stackalloc OverlayVertex[used.Length * used.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            int column = used[i % used.Length],
                row = used[i / used.Length];
            var place = new Vector2(lines[column].X, 1f - lines[row].Y);
            corners[i] = painter.Corner(
                area.Min + area.Size * place,
                TintAt(place.Y),
                uv.Min + uv.Size * new Vector2(sources[column].X, sources[row].Y)
            );
        }
        for (var row = 0; row < used.Length - 1; row++)
        for (var i = row * used.Length; i < (row + 1) * used.Length - 1; i++)
            painter.Triangles(
                texture,
                [corners[i], corners[i + 1], corners[i + 1 + used.Length], corners[i + used.Length]],
                Painter.QuadOrder,
                Additive ? OverlayMode.Additive : OverlayMode.Plain
            );
    }
}
