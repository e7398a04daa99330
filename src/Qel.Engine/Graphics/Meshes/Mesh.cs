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

    /// <summary>The box round each bone's vertices, or null for a bone without any.</summary>
    internal Bounds?[] BoneBounds => field ??= MeasureBones();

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
