/*
 * Adds boxes, ramps and extruded outlines to the builder's mesh. Box and Extrude each swap in a
 * brush for their own placement, add corners, join them by vertex number through Skin, and put the
 * outer brush back so that it places whatever comes next; Wedge is an Extrude turned sideways.
 * Bevel may reduce the width asked for to 0, and the bevel strips are then skipped.
 */
namespace Qel.Engine.Graphics;

// Shapes with flat faces. A bevel takes its normals from the faces on either side, so it shades as if it were round.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Each corner gets three vertices, one for each face that meets there, so faces keep flat
    /// normals even where a bevel of 0 puts all three at one point.
    /// </summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, float bevel = 0f, Vector3 euler = default)
    {
        var outer = Enter(Placement(center, euler));
        var half = size / 2f;
        // Leaves each face some width: a box 0.2 thick holds a bevel of 0.5 to 0.098.
        bevel = MathF.Min(Bevel(bevel), MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.98f);
        var first = vertices.Count;
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2) * 2f - Vector3.One;
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Vector3.Zero.WithElement(axis, sign[axis]);
                Corner(sign * (half - new Vector3(bevel)) + normal * bevel, normal);
            }
        }
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                var (second, third) = ((axis + 1) % 3, (axis + 2) % 3);
                var (along, u, v) = (1 << axis, 1 << second, 1 << third);
                if ((corner & (u | v)) == 0)
                    Skin(On(corner, axis), On(corner | u, axis), On(corner | u | v, axis), On(corner | v, axis));
                // Only the end whose bit along the edge is clear adds the strip, so each of the 12
                // edges gets one.
                if (bevel > 0f && (corner & along) == 0)
                    Skin(On(corner, second), On(corner | along, second), On(corner | along, third), On(corner, third));
            }
            if (bevel > 0f)
                Skin(On(corner, 0), On(corner, 1), On(corner, 2));
        }
        brush = outer;
        return this;

        int On(int corner, int face) => first + corner * 3 + face;
    }

    /// <summary>A ramp that fills the lower half of a box, rising towards +z.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, float bevel = 0f, Vector3 euler = default)
    {
        var (run, rise) = (size.Z / 2f, size.Y / 2f);
        // Turned by -90 degrees about y, the outline's x becomes z, so the run comes from size.Z
        // and the depth from size.X.
        Vector2[] side = [new(-run, -rise), new(run, -rise), new(run, rise)];
        return At(center, euler, _ => Extrude(default, side, size.X, bevel, new Vector3(0f, -90f, 0f)));
    }

    /// <summary>
    /// Gives depth along z to an outline in the xy plane, which may be concave and run either way round, but must not
    /// cross itself.
    /// </summary>
    public MeshBuilder Extrude(
        Vector3 center,
        ReadOnlySpan<Vector2> outline,
        float depth,
        float bevel = 0f,
        Vector3 euler = default
    )
    {
        var outer = Enter(Placement(center, euler));
        // Outward takes the right-hand side of an edge, which is outside only on a
        // counter-clockwise outline.
        var points = Polygons.CounterClockwise(outline);
        var count = points.Length;
        bevel = MathF.Min(Bevel(bevel), depth * 0.49f);
        var normals = Enumerable
            .Range(0, count)
            .Select(edge => Outward([points[edge], points[(edge + 1) % count]], 0))
            .ToArray();
        var inset = points
            .Select((point, index) => point - Mitre(normals[(index + count - 1) % count], normals[index]) * bevel)
            .ToArray();

        var (front, back) = (Cap(-1f), Cap(1f));
        var wall = depth / 2f - bevel;
        for (var edge = 0; edge < count; edge++)
        {
            var next = (edge + 1) % count;
            var start = Smooth(normals[edge], normals[(edge + count - 1) % count]);
            var end = Smooth(normals[edge], normals[next]);
            var (a, b) = (Corner(new(points[edge], -wall), start), Corner(new(points[next], -wall), end));
            var (c, d) = (Corner(new(points[next], wall), end), Corner(new(points[edge], wall), start));
            Skin(a, b, c, d);
            if (bevel <= 0f)
                continue;
            Skin(a, b, front + next, front + edge);
            Skin(d, c, back + next, back + edge);
        }
        brush = outer;
        return this;

        int Cap(float side)
        {
            var first = vertices.Count;
            foreach (var point in inset)
                Corner(new Vector3(point, side * depth / 2f), Vector3.UnitZ * side);
            foreach (var (a, b, c) in Polygons.Triangulate(inset))
                Skin(first + a, first + b, first + c);
            return first;
        }

        // Reaches 1 along both normals, so both edges move in by the bevel: normals (0, -1) and
        // (1, 0) give (1, -1). The floor of 0.05 limits the reach at needle-sharp corners.
        static Vector2 Mitre(Vector2 a, Vector2 b) => (a + b) / MathF.Max(1f + Vector2.Dot(a, b), 0.05f);

        // Walls that bend by less than about 37 degrees share a summed normal and shade as one: a
        // regular outline of 12 sides looks round, one of 8 stays sharp.
        static Vector3 Smooth(Vector2 normal, Vector2 neighbour) =>
            new(Vector2.Dot(normal, neighbour) > 0.8f ? normal + neighbour : normal, 0f);
    }
}
