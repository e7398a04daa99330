using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>
/// Makes a mesh out of simple solids. It works like a brush: colour, finish, bone and placement hold for every
/// shape that follows, and a group gives them back as they were.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private Brush brush = new(Matrix4x4.Identity, Matrix4x4.Identity, Rgba.White, default, false, false);

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// The mesh, in which corners that are alike in every way are one vertex: the renderer then transforms and lights
    /// each once, as at the tip of a ball, where every side meets.
    /// </summary>
    public Mesh Build()
    {
        var (distinct, order) = (new Dictionary<Vertex, int>(vertices.Count), new int[vertices.Count]);
        var kept = new List<Vertex>(vertices.Count);
        for (var index = 0; index < vertices.Count; index++)
        {
            if (!distinct.TryGetValue(vertices[index], out order[index]))
            {
                distinct[vertices[index]] = order[index] = kept.Count;
                kept.Add(vertices[index]);
            }
        }
        var joined = new int[indices.Count];
        for (var index = 0; index < joined.Length; index++)
            joined[index] = order[indices[index]];
        return new(CollectionsMarshal.AsSpan(kept), joined);
    }

    /// <summary>Sets the colour, and the finish from 0 to 1: see <see cref="Finish"/>.</summary>
    public MeshBuilder Paint(Color color, float gloss = 0f, float glow = 0f, float skin = 0f)
    {
        brush.Color = color;
        brush.Finish = new Finish(Rgba.ToByte(skin), Rgba.ToByte(glow), Rgba.ToByte(gloss), brush.Finish.Bone);
        return this;
    }

    /// <summary>Gives what follows to one bone of a <see cref="RiggedRenderer"/>.</summary>
    public MeshBuilder Bone(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)RiggedRenderer.MaxBones);
        brush.Finish = brush.Finish with { Bone = (byte)index };
        return this;
    }

    /// <summary>Shades each facet of the round shapes that follow by itself, like a cut gem.</summary>
    public MeshBuilder Faceted(bool on = true)
    {
        brush.Faceted = on;
        return this;
    }

    public MeshBuilder Group(Matrix4x4 placement, Action<MeshBuilder> shapes)
    {
        var outer = Enter(placement);
        shapes(this);
        brush = outer;
        return this;
    }

    public MeshBuilder At(Vector3 position, Action<MeshBuilder> shapes) => At(position, Vector3.Zero, shapes);

    /// <summary>A group that is turned by Euler degrees and then moved.</summary>
    public MeshBuilder At(Vector3 position, Vector3 euler, Action<MeshBuilder> shapes) =>
        At(position, euler, Vector3.One, shapes);

    public MeshBuilder At(Vector3 position, Vector3 euler, Vector3 scale, Action<MeshBuilder> shapes) =>
        Group(Matrix4x4.CreateScale(scale) * Placement(position, euler), shapes);

    /// <summary>Makes the shapes twice: as given, and mirrored from right to left.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> shapes) =>
        Group(Matrix4x4.Identity, shapes).Group(Matrix4x4.CreateScale(-1f, 1f, 1f), shapes);

    /// <summary>Makes the shapes <paramref name="count"/> times, evenly turned about the y axis.</summary>
    public MeshBuilder Around(int count, Action<MeshBuilder, int> shapes)
    {
        for (var index = 0; index < count; index++)
            At(Vector3.Zero, new Vector3(0f, 360f * index / count, 0f), _ => shapes(this, index));
        return this;
    }

    /// <summary>Adds a finished mesh with its own colours and finish.</summary>
    public MeshBuilder Add(Mesh mesh)
    {
        var first = vertices.Count;
        foreach (var vertex in mesh.Vertices)
        {
            var bone = Math.Max(vertex.Finish.Bone, brush.Finish.Bone);
            Place(vertex with { Finish = vertex.Finish with { Bone = bone } });
        }
        for (var index = 0; index < mesh.Indices.Length; index += 3)
            Join(first + mesh.Indices[index], first + mesh.Indices[index + 1], first + mesh.Indices[index + 2]);
        return this;
    }

    /// <summary>A flat convex face, seen from the side where its corners run clockwise.</summary>
    public MeshBuilder Face(params ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var first = vertices.Count;
        foreach (var corner in corners)
            Corner(corner, normal);
        for (var index = 2; index < corners.Length; index++)
            Join(first, first + index - 1, first + index);
        return this;
    }

    /// <summary>A rectangle that shows a whole texture to someone looking along +z; a pitch of 90 lays it down.</summary>
    public MeshBuilder Quad(Vector3 center, Vector2 size, Vector3 euler = default)
    {
        var outer = Enter(Placement(center, euler));
        var first = vertices.Count;
        foreach (var uv in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1)])
            Corner(new Vector3((uv.X - 0.5f) * size.X, (0.5f - uv.Y) * size.Y, 0f), -Vector3.UnitZ, uv);
        Join(first, first + 1, first + 2);
        Join(first, first + 2, first + 3);
        brush = outer;
        return this;
    }

    private static Matrix4x4 Placement(Vector3 position, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Moves the brush, and returns it as it was.</summary>
    private Brush Enter(Matrix4x4 placement)
    {
        var outer = brush;
        brush.Points = placement * brush.Points;
        brush.Normals = Matrix4x4.Invert(brush.Points, out var inverse) ? Matrix4x4.Transpose(inverse) : brush.Points;
        brush.Mirrors = brush.Points.GetDeterminant() < 0f;
        return outer;
    }

    private int Corner(Vector3 position, Vector3 normal, Vector2 uv = default) =>
        Place(new Vertex(position, normal, brush.Color, uv, brush.Finish));

    private int Place(Vertex vertex)
    {
        vertex.Position = Vector3.Transform(vertex.Position, brush.Points);
        vertex.Normal = Unit(Vector3.TransformNormal(vertex.Normal, brush.Normals));
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    private void Join(int a, int b, int c) => indices.AddRange(brush.Mirrors ? [a, c, b] : [a, b, c]);

    /// <summary>Joins placed corners into a fan that faces the way of their normals, dropping flat triangles.</summary>
    private void Skin(params ReadOnlySpan<int> corners)
    {
        for (var index = 2; index < corners.Length; index++)
        {
            var (a, b, c) = (corners[0], corners[index - 1], corners[index]);
            var (ab, ac) = (vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
            var facing = Vector3.Cross(ab, ac);
            if (facing.LengthSquared() <= 1e-9f * MathF.Pow(MathF.Max(ab.LengthSquared(), ac.LengthSquared()), 2f))
                continue;
            if (Vector3.Dot(facing, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) < 0f)
                (b, c, facing) = (c, b, -facing);
            if (!brush.Faceted)
            {
                indices.AddRange([a, b, c]);
                continue;
            }
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                indices.Add(vertices.Count);
                vertices.Add(vertices[corner] with { Normal = Unit(facing) });
            }
        }
    }

    // The cross product of two tiny edges is far below what the general normalising treats as zero.
    private static Vector3 Unit(Vector3 vector) =>
        vector.Length() is > 0f and var length ? vector / length : Vector3.UnitY;

    private record struct Brush(
        Matrix4x4 Points,
        Matrix4x4 Normals,
        Rgba Color,
        Finish Finish,
        bool Mirrors,
        bool Faceted
    );
}
