using System.Runtime.CompilerServices;

namespace Qel.Engine.UI;

/// <summary>Turns an outline into signed distances, from which text of any size is drawn with a sharp edge.</summary>
// Letters are rendered in the first frames, before the runtime would optimise this code by itself.
internal static class DistanceField
{
    private const float PieceLength = 2f;

    /// <summary>
    /// One value a pixel, row by row: 0.5 on the outline, 1 at <paramref name="spread"/> pixels inside it and 0 as far
    /// outside. The edges are in pixels; contours may overlap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(ReadOnlySpan<(Vector2 From, Vector2 To)> edges, int width, int height, float spread)
    {
        var field = new float[width * height];
        Array.Fill(field, spread * spread);
        foreach (var (from, to) in edges)
        {
            var length = Vector2.Distance(from, to);
            if (length < 1e-4f)
                continue;
            var aside = new Vector2(from.Y - to.Y, to.X - from.X) * (0.05f / length);
            var pieces = (int)MathF.Ceiling(length / PieceLength);
            var step = (to - from) / pieces;
            for (var i = 0; i < pieces; i++)
            {
                // A piece buried where contours overlap is no edge of the letter.
                var middle = from + step * (i + 0.5f);
                if (!Inside(edges, middle + aside) || !Inside(edges, middle - aside))
                    Stamp(field, width, height, from + step * i, step, spread);
            }
        }

        var crossing = new (Vector2, Vector2)[edges.Length];
        for (var y = 0; y < height; y++)
        {
            var count = 0;
            foreach (var edge in edges)
                if (edge.From.Y <= y + 0.5f != edge.To.Y <= y + 0.5f)
                    crossing[count++] = edge;
            for (var x = 0; x < width; x++)
            {
                var distance = MathF.Sqrt(field[y * width + x]) / (2 * spread);
                var inside = Inside(crossing.AsSpan(0, count), new Vector2(x + 0.5f, y + 0.5f));
                field[y * width + x] = inside ? 0.5f + distance : 0.5f - distance;
            }
        }
        return field;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Stamp(float[] squares, int width, int height, Vector2 from, Vector2 step, float spread)
    {
        var min = Vector2.Max(Vector2.Min(from, from + step) - new Vector2(spread), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(from, from + step) + new Vector2(spread), new Vector2(width - 1, height - 1));
        var scaled = step / step.LengthSquared();
        for (var y = (int)min.Y; y <= max.Y; y++)
        for (var x = (int)min.X; x <= max.X; x++)
        {
            var offset = new Vector2(x + 0.5f, y + 0.5f) - from;
            var square = (offset - step * Math.Clamp(Vector2.Dot(offset, scaled), 0f, 1f)).LengthSquared();
            if (square < squares[y * width + x])
                squares[y * width + x] = square;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Inside(ReadOnlySpan<(Vector2 From, Vector2 To)> edges, Vector2 point)
    {
        var winding = 0;
        foreach (var (a, b) in edges)
            if (a.Y <= point.Y != b.Y <= point.Y && a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) > point.X)
                winding += b.Y > a.Y ? 1 : -1;
        return winding != 0;
    }
}
