namespace Qel.Engine.Graphics;

/// <summary>
/// Triangles that never change, so any number of renderers may share them. A triangle faces the side from which its
/// corners run clockwise. The renderer frees its copy some time after it last drew the mesh.
/// </summary>
public sealed class Mesh
{
    private readonly Vertex[] vertices;
    private readonly int[] indices;

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0 || indices.ContainsAnyExceptInRange(0, Math.Max(0, vertices.Length - 1)))
            throw new ArgumentException("Each triangle needs three of the mesh's vertices.", nameof(indices));
        this.vertices = vertices.ToArray();
        this.indices = indices.ToArray();
        var min = vertices.IsEmpty ? default : vertices[0].Position;
        var max = min;
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        Bounds = new Bounds(min, max);
    }

    public ReadOnlySpan<Vertex> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;
    public Bounds Bounds { get; }

    /// <summary>A spare direction for each vertex, such as a smoothed normal. Drawing does not read it.</summary>
    public IReadOnlyList<Vector4>? Tangents { get; set; }

    /// <summary>
    /// The triangles whose corners all ride on bones that <paramref name="keeps"/>, with only the vertices that they
    /// use, in the same order: a rigged mesh without the parts that would only be hidden.
    /// </summary>
    public Mesh OnBones(Func<int, bool> keeps)
    {
        var renumbered = new int[vertices.Length];
        Array.Fill(renumbered, -1);
        var (kept, keptIndices) = (new List<Vertex>(), new List<int>());
        for (var index = 0; index < indices.Length; index += 3)
        {
            var triangle = indices.AsSpan(index, 3);
            if (
                !keeps(vertices[triangle[0]].Finish.Bone)
                || !keeps(vertices[triangle[1]].Finish.Bone)
                || !keeps(vertices[triangle[2]].Finish.Bone)
            )
                continue;
            foreach (var corner in triangle)
            {
                if (renumbered[corner] < 0)
                {
                    renumbered[corner] = kept.Count;
                    kept.Add(vertices[corner]);
                }
                keptIndices.Add(renumbered[corner]);
            }
        }
        return new Mesh(kept.ToArray(), keptIndices.ToArray());
    }

    /// <summary>
    /// The corners, three to a face, of the faces large enough to hide things behind them: walls and the sides of
    /// blocks, of at least <see cref="LargeFaceArea"/>. Floors and roofs are left out, as they seldom hide anything.
    /// </summary>
    public ReadOnlySpan<Vector3> LargeFaces => largeFaces ??= FindLargeFaces();

    /// <summary>Square metres.</summary>
    public const float LargeFaceArea = 0.25f;

    /// <summary>The largest share of a large face's normal that may point up or down.</summary>
    private const float MostUpright = 0.9f;

    private Vector3[]? largeFaces;

    /// <summary>The box round each bone's vertices, or null for a bone without any.</summary>
    internal Bounds?[] BoneBounds => field ??= MeasureBones();

    private Vector3[] FindLargeFaces()
    {
        var found = new List<Vector3>();
        for (var index = 0; index < indices.Length; index += 3)
        {
            var (a, b, c) = (
                vertices[indices[index]].Position,
                vertices[indices[index + 1]].Position,
                vertices[indices[index + 2]].Position
            );
            var across = Vector3.Cross(b - a, c - a);
            var doubled = across.Length();
            if (doubled >= 2f * LargeFaceArea && MathF.Abs(across.Y) <= MostUpright * doubled)
                found.AddRange([a, b, c]);
        }
        return [.. found];
    }

    private Bounds?[] MeasureBones()
    {
        var boxes = new Bounds?[vertices.Length == 0 ? 0 : vertices.Max(vertex => vertex.Finish.Bone) + 1];
        foreach (var vertex in vertices)
        {
            ref var box = ref boxes[vertex.Finish.Bone];
            box = box?.Including(vertex.Position) ?? Bounds.Around(vertex.Position, Vector3.Zero);
        }
        return boxes;
    }
}
