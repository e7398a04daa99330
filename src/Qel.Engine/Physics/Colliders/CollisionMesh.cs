namespace Qel.Engine.Physics;

/// <summary>The unchanging triangles of a <see cref="MeshCollider"/>; any number of colliders may share them.</summary>
public sealed class CollisionMesh
{
    // Up to this many triangles, looking at each beats a tree, which also takes a quarter of a megabyte.
    private const int FewTriangles = 64;

    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private BoundsTree<int>? tree;

    /// <param name="vertices">In the space of the collider's object.</param>
    /// <param name="indices">Three for each triangle, in the order of a <see cref="Triangle"/>.</param>
    public CollisionMesh(IEnumerable<Vector3> vertices, IEnumerable<int> indices)
    {
        this.vertices = [.. vertices];
        this.indices = [.. indices];
        if (
            this.indices.Length == 0
            || this.indices.Length % 3 != 0
            || this.indices.Any(index => (uint)index >= this.vertices.Length)
        )
            throw new ArgumentException(
                "A collision mesh needs whole triangles over its own vertices.",
                nameof(indices)
            );
        Bounds = new(this.vertices.Aggregate(Vector3.Min), this.vertices.Aggregate(Vector3.Max));
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public int TriangleCount => indices.Length / 3;
    public Bounds Bounds { get; }

    public Triangle this[int triangle] =>
        new(vertices[indices[triangle * 3]], vertices[indices[triangle * 3 + 1]], vertices[indices[triangle * 3 + 2]]);

    public static CollisionMesh Of(IReadOnlyCollection<Triangle> triangles) =>
        new(
            triangles.SelectMany(triangle => new[] { triangle.A, triangle.B, triangle.C }),
            Enumerable.Range(0, triangles.Count * 3)
        );

    /// <summary>Lists, in rising order, the triangles whose bounds a corridor in the mesh's space meets.</summary>
    internal void Find(in Corridor corridor, List<int> found)
    {
        found.Clear();
        if (TriangleCount > FewTriangles)
        {
            (tree ??= Plant()).Find(corridor, found);
            found.Sort();
            return;
        }
        for (var triangle = 0; triangle < TriangleCount; triangle++)
        {
            var (min, max) = BoundsOf(triangle);
            if (corridor.Meets(min, max))
                found.Add(triangle);
        }
    }

    private BoundsTree<int> Plant()
    {
        var planted = new BoundsTree<int>();
        for (var triangle = 0; triangle < TriangleCount; triangle++)
        {
            var (min, max) = BoundsOf(triangle);
            planted.Add(triangle, min, max);
        }
        return planted;
    }

    private (Vector3 Min, Vector3 Max) BoundsOf(int triangle)
    {
        var (a, b, c) = this[triangle];
        return (Vector3.MinNative(a, Vector3.MinNative(b, c)), Vector3.MaxNative(a, Vector3.MaxNative(b, c)));
    }
}
