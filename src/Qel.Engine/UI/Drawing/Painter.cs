using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>Draws for one element: takes corners in its own space, and applies its pose, alpha, clip and cuts.</summary>
public sealed class Painter
{
    private const int MostCuts = 6;

    private static readonly int[] Fan = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6, 0, 6, 7, 0, 7, 8];

    private readonly Vector3[] cuts = new Vector3[MostCuts];
    private OverlayVertex[] scratch = new OverlayVertex[256];
    private Matrix3x2 toPixels;
    private int cutCount;

    /// <summary>The triangles of four corners that are given in order round the shape.</summary>
    public static ReadOnlySpan<int> QuadOrder => Fan.AsSpan(0, 6);

    public DrawList List { get; private set; } = DrawList.Main;

    /// <summary>The element's alpha times those above it. It is applied to every corner.</summary>
    public float Alpha { get; private set; }

    /// <summary>The length of a window pixel in the element's units.</summary>
    public float Pixel { get; private set; }

    /// <summary>The element's space to window pixels from the top left corner.</summary>
    public Matrix3x2 ToPixels => toPixels;

    /// <summary>Until <see cref="ClearCuts"/>, keeps only what is on the side of a line that its normal points to.</summary>
    public void Cut(Vector2 point, Vector2 normal) => cuts[cutCount++] = new(normal, -Vector2.Dot(point, normal));

    public void ClearCuts() => cutCount = 0;

    /// <summary>A corner of the given colour, with the element's alpha.</summary>
    public OverlayVertex Corner(Vector2 position, Color color, Vector2 uv = default) =>
        new(position, uv, color with { A = color.A * Alpha });

    /// <summary>A rectangle that shows a part of a texture, whose v runs downwards, tinted from top to bottom.</summary>
    public void Quad(
        Texture? texture,
        Rect area,
        Vector2 uvTopLeft,
        Vector2 uvBottomRight,
        Color top,
        Color bottom,
        OverlayMode mode = OverlayMode.Plain
    ) =>
        Triangles(
            texture,
            [
                Corner(new(area.Min.X, area.Max.Y), top, uvTopLeft),
                Corner(area.Max, top, new(uvBottomRight.X, uvTopLeft.Y)),
                Corner(new(area.Max.X, area.Min.Y), bottom, uvBottomRight),
                Corner(area.Min, bottom, new(uvTopLeft.X, uvBottomRight.Y)),
            ],
            QuadOrder,
            mode
        );

    public void Fill(Rect area, Color color) => Quad(null, area, default, default, color, color);

    public void Triangles(
        Texture? texture,
        ReadOnlySpan<OverlayVertex> corners,
        ReadOnlySpan<int> order,
        OverlayMode mode = OverlayMode.Plain
    )
    {
        if (cutCount == 0)
        {
            Emit(texture, corners, order, mode);
            return;
        }

        Span<OverlayVertex> polygon = stackalloc OverlayVertex[3 + MostCuts];
        Span<OverlayVertex> rest = stackalloc OverlayVertex[3 + MostCuts];
        for (var i = 0; i < order.Length; i += 3)
        {
            (polygon[0], polygon[1], polygon[2]) = (corners[order[i]], corners[order[i + 1]], corners[order[i + 2]]);
            var count = 3;
            for (var cut = 0; cut < cutCount; cut++)
            {
                count = Slice(polygon[..count], cuts[cut], rest);
                rest[..count].CopyTo(polygon);
            }
            if (count >= 3)
                Emit(texture, polygon[..count], Fan.AsSpan(0, 3 * (count - 2)), mode);
        }
    }

    internal void Begin(DrawList list, Element element)
    {
        var scale = Canvas.PixelsPerUnit;
        var canvasToPixels = new Matrix3x2(scale, 0f, 0f, -scale, Screen.Width / 2f, Screen.Height / 2f);
        (List, Alpha, cutCount, toPixels) = (list, element.FinalAlpha, 0, element.ToCanvas * canvasToPixels);
        Pixel = 1f / MathF.Max(0.01f, MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant())));
        var (min, max, softness) = element.Clip;
        list.Clip = new OverlayClip(
            Vector2.Transform(new(min.X, max.Y), canvasToPixels),
            Vector2.Transform(new(max.X, min.Y), canvasToPixels),
            softness * scale
        );
    }

    private static int Slice(ReadOnlySpan<OverlayVertex> polygon, Vector3 line, Span<OverlayVertex> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length && count < kept.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (sideA, sideB) = (Vector3.Dot(new(a.Position, 1f), line), Vector3.Dot(new(b.Position, 1f), line));
            if (sideA >= 0f)
                kept[count++] = a;
            if (sideA >= 0f != sideB >= 0f && count < kept.Length && sideA / (sideA - sideB) is var t)
                kept[count++] = a with
                {
                    Position = Vector2.Lerp(a.Position, b.Position, t),
                    Uv = Vector2.Lerp(a.Uv, b.Uv, t),
                    Color = Color.Lerp(a.Color.ToColor(), b.Color.ToColor(), t),
                };
        }
        return count;
    }

    private void Emit(Texture? texture, ReadOnlySpan<OverlayVertex> corners, ReadOnlySpan<int> order, OverlayMode mode)
    {
        if (scratch.Length < corners.Length)
            scratch = new OverlayVertex[corners.Length * 2];
        for (var i = 0; i < corners.Length; i++)
            scratch[i] = corners[i] with { Position = Vector2.Transform(corners[i].Position, toPixels) };
        List.Triangles(texture, scratch.AsSpan(0, corners.Length), order, mode);
    }
}
