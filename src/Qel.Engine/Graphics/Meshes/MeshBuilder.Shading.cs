using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

// Light that is baked into the colours of the vertices.
public sealed partial class MeshBuilder
{
    /// <summary>Gives each vertex made so far a new colour.</summary>
    public MeshBuilder Recolor(Func<Vertex, Color> colorOf)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Color = colorOf(vertex);
        return this;
    }

    /// <summary>
    /// Darkens everything made so far towards the floor: by <paramref name="strength"/> at the floor, and not at all
    /// from <paramref name="height"/> above it. Tall faces are cut at that height, so the shade keeps to their feet.
    /// </summary>
    public MeshBuilder ShadeFloor(float height = 0.6f, float strength = 0.3f, float floor = 0f)
    {
        CutAt(floor + height, height / 2f);
        return Recolor(vertex =>
        {
            var shade = strength * Math.Clamp(1f - (vertex.Position.Y - floor) / height, 0f, 1f);
            var color = vertex.Color.ToColor();
            // Less is taken from blue, as the sky still reaches there.
            return new Color(color.R * (1f - shade), color.G * (1f - shade), color.B * (1f - shade * 0.75f), color.A);
        });
    }

    /// <summary>
    /// A band on the ground round a rectangle with rounded corners, in the brush's colour at the inside and clear at
    /// the outside: the shade at the foot of a prop, for a mesh drawn with <see cref="Material.Decal"/>.
    /// </summary>
    public MeshBuilder Skirt(Vector3 center, Vector2 size, float width, float cornerRadius = 0f)
    {
        const int PerCorner = 4;
        var first = vertices.Count;
        for (var corner = 0; corner < 4; corner++)
        {
            var sign = new Vector2(corner is 0 or 3 ? 1f : -1f, corner < 2 ? 1f : -1f);
            foreach (var outward in Arc(default, 1f, corner * 90f, corner * 90f + 90f, PerCorner - 1))
            {
                var inner = sign * (size / 2f - new Vector2(cornerRadius)) + outward * cornerRadius;
                var rim = inner + outward * width;
                Corner(center + new Vector3(inner.X, 0f, inner.Y), Vector3.UnitY);
                var clear = Corner(center + new Vector3(rim.X, 0f, rim.Y), Vector3.UnitY);
                vertices[clear] = vertices[clear] with { Color = brush.Color with { A = 0 } };
            }
        }
        for (var step = 0; step < 4 * PerCorner; step++)
        {
            var (here, next) = (first + step * 2, first + (step + 1) % (4 * PerCorner) * 2);
            Skin(here, here + 1, next + 1, next);
        }
        return this;
    }

    /// <summary>Splits the triangles that reach from below a height to more than a margin above it.</summary>
    private void CutAt(float height, float margin)
    {
        var whole = indices.ToArray();
        var cuts = new Dictionary<(int, int), int>();
        indices.Clear();
        foreach (var triangle in whole.Chunk(3))
        {
            var heights = Array.ConvertAll(triangle, corner => vertices[corner].Position.Y);
            if (heights.Min() >= height || heights.Max() <= height + margin)
            {
                indices.AddRange(triangle);
                continue;
            }
            var lonelySide = heights.Count(y => y < height) == 1;
            var lonely = Array.FindIndex(heights, y => y < height == lonelySide);
            var (a, b, c) = (triangle[lonely], triangle[(lonely + 1) % 3], triangle[(lonely + 2) % 3]);
            var (ab, ac) = (Cut(a, b), Cut(a, c));
            indices.AddRange([a, ab, ac, ab, b, c, ab, c, ac]);
        }

        int Cut(int from, int to)
        {
            var edge = (Math.Min(from, to), Math.Max(from, to));
            if (cuts.TryGetValue(edge, out var known))
                return known;
            var (a, b) = (vertices[edge.Item1], vertices[edge.Item2]);
            var share = (height - a.Position.Y) / (b.Position.Y - a.Position.Y);
            vertices.Add(
                new Vertex(
                    Vector3.Lerp(a.Position, b.Position, share),
                    Unit(Vector3.Lerp(a.Normal, b.Normal, share)),
                    Color.Lerp(a.Color.ToColor(), b.Color.ToColor(), share),
                    Vector2.Lerp(a.Uv, b.Uv, share),
                    a.Finish
                )
            );
            return cuts[edge] = vertices.Count - 1;
        }
    }
}
