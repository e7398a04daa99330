using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

public sealed partial class Label
{
    // Ems.
    private const float CapHeight = 0.7f,
        BoldWeight = 0.022f,
        ItalicLean = 0.2f,
        RuleWidth = 0.07f;

    protected override void Paint(Painter painter)
    {
        var size = Fit();
        if (Shadow.Color.A > 0f)
            PaintLetters(painter, size, Shadow.Offset * size, OutlineWidth, Shadow.Blur, Shadow.Color);
        if (OutlineWidth > 0f)
            PaintLetters(painter, size, default, OutlineWidth, 0f, OutlineColor);
        PaintLetters(painter, size, default, 0f, 0f, null);

        foreach (ref var cell in block.Cells)
        {
            if (cell.Picture is { } picture)
            {
                var corner = Pen(cell, size) + new Vector2(0f, (CapHeight - TextBlock.PictureSize) / 2 * size);
                var area = Rect.Between(corner, corner + new Vector2(cell.Advance, TextBlock.PictureSize) * size);
                painter.Quad(picture.Texture, area, Vector2.Zero, Vector2.One, Color.White, Color.White);
            }
            if ((cell.Style & TextStyle.Underline) != 0)
                PaintRule(painter, cell, size, -2 * RuleWidth);
            if ((cell.Style & TextStyle.Strike) != 0)
                PaintRule(painter, cell, size, (CapHeight - RuleWidth) / 2);
        }
    }

    private void PaintRule(Painter painter, in TextCell cell, float size, float height)
    {
        var corner = Pen(cell, size) + new Vector2(0f, height * size);
        painter.Fill(
            Rect.Between(corner, corner + new Vector2(cell.Advance, RuleWidth) * size),
            cell.Color ?? TintAt(0f)
        );
    }

    /// <summary>
    /// Ems by which a letter's quad may stand inside its picture on every side and still hold each pixel that the pass
    /// shows: beyond the outline the field falls by one over twice the spread for each em, and a pixel shows nothing
    /// once the field there lies below the edge by half its fade, the pixel's own step of it and the blur together.
    /// Two window pixels and a page's pixel and a half are kept besides, for the page's filtering and for a turned or
    /// stretched letter. Nothing is trimmed from a pass that reaches as far as the picture does.
    /// </summary>
    /// <param name="edge">The field's value at which the shape ends.</param>
    /// <param name="fades">The range of field values over which the edge fades, beyond the pixel's own.</param>
    /// <param name="pixel">The length of a window pixel in ems.</param>
    internal static float Trim(float edge, float fades, float pixel)
    {
        var reach = 2 * Font.Spread * (0.5f - edge) + Font.Spread * fades + 0.5f * pixel;
        var trim = Font.Spread - reach - 1.5f * Font.Texel - 2f * pixel;
        // Not a number where an element is scaled to nothing.
        return trim > 0f ? trim : 0f;
    }

    private void PaintLetters(Painter painter, float size, Vector2 offset, float weight, float blur, Color? flat)
    {
        var (line, origin) = (-1, Vector2.Zero);
        Span<OverlayVertex> corners = stackalloc OverlayVertex[4];
        foreach (ref var cell in block.Cells)
        {
            if (cell.Glyph is not { } glyph)
                continue;
            if (!glyph.IsRendered)
                Font.Render(glyph);
            if (glyph.Page is null)
                continue;
            if (cell.Line != line)
                (line, origin) = (cell.Line, Pen(cell, size) - new Vector2(cell.X * size, 0f) + offset);

            var bolder = weight + glyph.Font.Weight + ((cell.Style & TextStyle.Bold) != 0 ? BoldWeight : 0f);
            var edge = MathF.Max(0.06f, 0.5f - bolder / (2 * Font.Spread));
            var fades = MathF.Min(edge, blur / (2 * Font.Spread));
            var lean = (cell.Style & TextStyle.Italic) != 0 ? ItalicLean : 0f;
            var trim = Trim(edge, fades, painter.Pixel / size);
            // A gradient's colours are given at the picture's top and bottom, so only its sides come in.
            var trimmed = new Vector2(trim, flat is not null || cell.Color is not null || !HasGradient ? trim : 0f);
            var (least, span) = (glyph.Area.Min + trimmed, glyph.Area.Size - 2 * trimmed);
            var onPage = glyph.Uv.Size * trimmed / glyph.Area.Size;
            var (uvLeast, uvSpan) = (glyph.Uv.Min + onPage, glyph.Uv.Size - 2 * onPage);
            for (var i = 0; i < 4; i++)
            {
                var place = new Vector2(i is 1 or 2 ? 1f : 0f, i < 2 ? 1f : 0f);
                var ems = least + span * place;
                var color = flat ?? cell.Color ?? TintAt(Math.Clamp(ems.Y / CapHeight, 0f, 1f));
                var position = origin + new Vector2(cell.X + ems.X + ems.Y * lean, ems.Y) * size;
                var uv = uvLeast + uvSpan * new Vector2(place.X, 1f - place.Y);
                corners[i] = painter.Corner(position, color, uv) with { Edge = edge, Blur = fades };
            }
            painter.Triangles(glyph.Page, corners, Painter.QuadOrder, OverlayMode.DistanceField);
        }
    }
}
