/*
 * Cuts an outline into triangles by ear clipping; CounterClockwise settles the winding first, as
 * Triangulate reads a positive Turn as a convex corner.
 */
namespace Qel.Engine.Graphics;

/// <summary>Outlines in a plane whose y is up.</summary>
internal static class Polygons
{
    public static Vector2[] CounterClockwise(ReadOnlySpan<Vector2> outline)
    {
        var points = outline.ToArray().Distinct().ToArray();
        // Turns about the origin add up to twice the signed area, which is negative for a
        // clockwise outline.
        if (points.Select((point, index) => Turn(default, point, points[(index + 1) % points.Length])).Sum() < 0f)
            Array.Reverse(points);
        return points;
    }

    /// <summary>Cuts a counter-clockwise outline into triangles, one free corner at a time.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        while (left.Count >= 3)
        {
            // With no free corner this gives 0, which is cut anyway, so three or more points
            // always end in two fewer triangles.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsFree);
            yield return CornerAt(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) CornerAt(int index) =>
            (left[(index + left.Count - 1) % left.Count], left[index], left[(index + 1) % left.Count]);

        bool IsFree(int index)
        {
            var (a, b, c) = CornerAt(index);
            // A straight corner is not free, nor one whose triangle has another remaining point
            // inside or on its edge.
            return Turn(points[a], points[b], points[c]) > 0f
                && !left.Any(other =>
                    other != a
                    && other != b
                    && other != c
                    && Turn(points[a], points[b], points[other]) >= 0f
                    && Turn(points[b], points[c], points[other]) >= 0f
                    && Turn(points[c], points[a], points[other]) >= 0f
                );
        }
    }

    /// <summary>
    /// Twice the signed area, positive when counter-clockwise: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
