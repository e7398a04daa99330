using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>
/// A rounded box, pill, disc or ring, with a border, a thick lower edge and a shadow. Its edges fade over one pixel,
/// worked out for each pixel by the renderer, so it is sharp at any size.
/// </summary>
public sealed class Plate : Graphic
{
    private const int MostCornerSteps = 16;

    /// <summary>Limited to half the shorter side, so a large one makes a pill or a disc.</summary>
    public float Radius { get; set; }

    /// <summary>The opacity of the face alone. Unlike <see cref="Element.Alpha"/> it leaves the children be.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Leaves only a band this wide of the face; 0 for all of it.</summary>
    public float Thickness { get; set; }

    /// <summary>Drawn inside the sides.</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.White;

    /// <summary>The height of a darker edge along the bottom, which makes the plate look thick.</summary>
    public float Lip { get; set; }

    /// <summary>Multiplies the colour to give the lip's.</summary>
    public Color LipShade { get; set; } = new(0.62f, 0.55f, 0.66f, 1f);

    public Shadow Shadow { get; set; }

    protected override void Paint(Painter painter)
    {
        var (area, pixel) = (Area, painter.Pixel);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        // Under an opaque plate only the rim of what lies beneath can show, and a software renderer pays for every pixel.
        var opaque = Opacity * painter.Alpha >= 1f && Thickness == 0f;
        if (Shadow.Color.A > 0f)
        {
            var hidden = opaque ? Shadow.Offset.Length() + Shadow.Blur + 2 * pixel : 0f;
            var cast = Rect.Between(area.Min + Shadow.Offset, area.Max + Shadow.Offset);
            Band(
                painter,
                cast,
                MathF.Max(pixel, Shadow.Blur),
                hidden,
                Shadow.Color,
                Shadow.Color,
                coveredWithin: opaque
            );
        }
        if (Lip > 0f && Lip < area.Height)
        {
            var lip = (TintAt(0f) * LipShade) with { A = Opacity };
            var below = Rect.Between(area.Min, area.Max - new Vector2(0f, Lip));
            Band(painter, below, pixel, Lip + 3 * pixel, lip, lip, coveredWithin: opaque);
            area = Rect.Between(area.Min + new Vector2(0f, Lip), area.Max);
        }
        var (top, bottom) = (TintAt(1f), TintAt(0f));
        (Color Top, Color Bottom) face = (top with { A = top.A * Opacity }, bottom with { A = bottom.A * Opacity });
        // An opaque border hides the face beneath it, so the two are drawn as one.
        var bordered = BorderWidth > 0f && Opacity > 0f && Thickness == 0f && BorderColor.A * painter.Alpha >= 1f;
        if (Opacity > 0f && !bordered)
            Band(painter, area, pixel, Thickness, face.Top, face.Bottom);
        if (BorderWidth > 0f)
            Band(
                painter,
                area,
                pixel,
                MathF.Max(BorderWidth, pixel),
                BorderColor,
                BorderColor,
                within: bordered ? face : null
            );
    }

    /// <summary>
    /// Draws the shape from its outline inwards for <paramref name="width"/>, or all of it for 0. Given
    /// <paramref name="within"/>, the rest of the shape is filled with those colours. Where
    /// <paramref name="coveredWithin"/>, something opaque covers the inside of a band, whose inner edge is then not
    /// softened.
    /// </summary>
    private void Band(
        Painter painter,
        Rect area,
        float feather,
        float width,
        Color top,
        Color bottom,
        (Color Top, Color Bottom)? within = null,
        bool coveredWithin = false
    )
    {
        var (center, half) = (area.Center, area.Size / 2);
        var reach = MathF.Min(half.X, half.Y);
        var radius = MathF.Min(Radius, reach);
        var hollow = width > 0f && width + painter.Pixel < reach;
        if (within is { } fill && !hollow)
        {
            // Too wide to leave any of the inside: the band covers it all.
            Band(painter, area, feather, 0f, fill.Top, fill.Bottom);
            within = null;
        }
        if (reach >= feather)
        {
            var pixel = painter.Pixel;
            if (!hollow)
                Rounded(painter, area, feather, radius, 0f, 0f, (top, bottom), area);
            else if (within is null)
                Rounded(
                    painter,
                    area,
                    feather,
                    radius,
                    coveredWithin ? 0f : width,
                    coveredWithin ? width - pixel / 2 : width + pixel / 2,
                    (top, bottom),
                    area
                );
            else
            {
                // The face is laid over the border; an opaque one hides what lies under it, a clear one shows the
                // border's inner edge.
                var opaque = within.Value.Top.A * painter.Alpha >= 1f && within.Value.Bottom.A * painter.Alpha >= 1f;
                Rounded(painter, area, feather, radius, opaque ? 0f : width, width + pixel / 2, (top, bottom), area);
                var inset = Rect.Between(area.Min + new Vector2(width), area.Max - new Vector2(width));
                Rounded(painter, inset, pixel, MathF.Max(0f, radius - width), 0f, 0f, within.Value, area);
            }
            return;
        }
        // Narrower than its blur, the shape is drawn as rings of quads, a step of each for every turn round a corner,
        // so that its middle stays whole. A sharp edge lies at the radius, half a pixel inside the outer corners; a
        // soft one spreads over its feather.
        var edge = feather > painter.Pixel ? radius + feather : radius;
        var steps = Math.Clamp((int)(MathF.Sqrt(edge / painter.Pixel) * 1.4f), 1, MostCornerSteps);
        var solid = MathF.Min(feather / 2, reach);
        ReadOnlySpan<float> insets =
        [
            -feather / 2,
            solid,
            MathF.Max(solid, width - painter.Pixel / 2),
            width + painter.Pixel / 2,
        ];
        int rings = !hollow ? 2
            : coveredWithin && within is null ? 3
            : 4,
            around = 4 * (steps + 1);
        var filled = !hollow || within is not null;

        Span<OverlayVertex> corners = stackalloc OverlayVertex[rings * around];
        for (var i = 0; i < around; i++)
        {
            var (quarter, step) = Math.DivRem(i, steps + 1);
            var (sin, cos) = MathF.SinCos((quarter + step / (float)steps) * MathF.PI / 2);
            var side = new Vector2(quarter is 0 or 3 ? 1f : -1f, quarter < 2 ? 1f : -1f);
            for (var ring = 0; ring < rings; ring++)
            {
                var bend = MathF.Max(0f, radius - insets[ring]);
                var point = side * (half - new Vector2(insets[ring] + bend)) + new Vector2(cos, sin) * bend;
                var height = Math.Clamp(0.5f + point.Y / area.Height, 0f, 1f);
                var color =
                    ring == 3 && within is { } inside
                        ? Color.Lerp(inside.Bottom, inside.Top, height)
                        : Color.Lerp(bottom, top, height);
                point += center;
                corners[ring * around + i] = painter.Corner(
                    point,
                    ring == 0 || (ring == 3 && within is null) ? color with { A = 0f } : color
                );
            }
        }

        Span<int> order = stackalloc int[6 * around * rings];
        var count = 0;
        for (var ring = 0; ring < rings - 1; ring++)
        for (var i = 0; i < around; i++)
            AddQuad(
                order,
                ref count,
                ring * around + i,
                ring * around + (i + 1) % around,
                (ring + 1) * around + (i + 1) % around,
                (ring + 1) * around + i
            );
        // The face is strips from the left side to the right, which rasterise faster than a fan of slivers.
        var face = (rings - 1) * around;
        for (var i = 0; filled && i < around / 2 - 1; i++)
        {
            int left = around / 4 + i,
                right = around + around / 4 - 1 - i;
            AddQuad(order, ref count, face + left, face + left + 1, face + (right - 1) % around, face + right % around);
        }
        painter.Triangles(null, corners, order[..count]);
    }

    /// <summary>
    /// Draws the shape as a few quads whose corners carry their way from the middle of the nearest round corner, in
    /// pixels, from which the renderer works out for each pixel how far it lies inside the edge (see
    /// <see cref="OverlayVertex"/>), so that a round corner costs no more triangles than a square one. A
    /// <paramref name="ring"/> wide leaves only a band of the shape, with a soft inner edge. Within
    /// <paramref name="covered"/> of the outline nothing shows, or something opaque covers the shape, so its middle
    /// is left out. The colours run from the bottom of <paramref name="shade"/> to its top.
    /// </summary>
    private static void Rounded(
        Painter painter,
        Rect area,
        float feather,
        float radius,
        float ring,
        float covered,
        (Color Top, Color Bottom) colors,
        Rect shade
    )
    {
        var (center, half, pixel) = (area.Center, area.Size / 2, painter.Pixel);
        var corner = half - new Vector2(radius);
        var outer = half + new Vector2(feather / 2);
        // The largest box in the middle that lies wholly within the covered part, whose corners are round too.
        var level = radius - covered;
        var hole = corner + new Vector2(level >= 0f ? level / MathF.Sqrt(2f) : level);
        var hasHole = covered > 0f && hole.X > 0f && hole.Y > 0f;
        Span<float> columns = stackalloc float[5];
        Span<float> rows = stackalloc float[7];
        var columnCount = Lines(columns, outer.X, hasHole ? hole.X : 0f, 0f);
        // The colours change only along the height, and stop at the outline: a line there keeps them straight.
        var rowCount = Lines(rows, outer.Y, hasHole ? hole.Y : 0f, colors.Top != colors.Bottom ? half.Y : 0f);

        Span<OverlayVertex> corners = stackalloc OverlayVertex[columns.Length * rows.Length];
        for (var row = 0; row < rowCount; row++)
        for (var column = 0; column < columnCount; column++)
        {
            var offset = new Vector2(columns[column], rows[row]);
            var point = center + offset;
            var height = (point.Y - shade.Min.Y) / shade.Height;
            corners[row * columnCount + column] = painter.Corner(
                point,
                Color.Lerp(colors.Bottom, colors.Top, height),
                (Vector2.Abs(offset) - corner) / pixel
            ) with
            {
                Edge = radius / pixel,
                Blur = ring > 0f ? -ring / pixel : feather / pixel,
            };
        }

        Span<int> order = stackalloc int[6 * (columns.Length - 1) * (rows.Length - 1)];
        var count = 0;
        for (var row = 0; row + 1 < rowCount; row++)
        for (var column = 0; column + 1 < columnCount; column++)
        {
            var inside =
                hasHole
                && MathF.Max(MathF.Abs(columns[column]), MathF.Abs(columns[column + 1])) <= hole.X
                && MathF.Max(MathF.Abs(rows[row]), MathF.Abs(rows[row + 1])) <= hole.Y;
            if (inside)
                continue;
            var first = row * columnCount + column;
            AddQuad(order, ref count, first, first + 1, first + 1 + columnCount, first + columnCount);
        }
        painter.Triangles(null, corners[..(rowCount * columnCount)], order[..count]);
    }

    /// <summary>The lines across one axis, from one side to the other, at the given distances from the middle.</summary>
    private static int Lines(Span<float> lines, float outer, float covered, float outline)
    {
        var count = 0;
        lines[count++] = -outer;
        if (outline > covered && outline > 0f && outline < outer)
            lines[count++] = -outline;
        if (covered > 0f)
            lines[count++] = -covered;
        lines[count++] = 0f;
        if (covered > 0f)
            lines[count++] = covered;
        if (outline > covered && outline > 0f && outline < outer)
            lines[count++] = outline;
        lines[count++] = outer;
        return count;
    }

    private static void AddQuad(Span<int> order, ref int count, int a, int b, int c, int d)
    {
        ReadOnlySpan<int> quad = [a, b, c, a, c, d];
        quad.CopyTo(order[count..]);
        count += quad.Length;
    }
}
