using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>
/// Triangles that never change, so any number of renderers may share them. A triangle faces the side from which its
/// corners run clockwise. The renderer frees its copy some time after it last drew the mesh.
/// </summary>
public sealed partial class Mesh
{
    private readonly Vertex[] vertices;
    private readonly int[] indices;
    private readonly bool bare;

    /// <summary>
    /// Whether meshes made from now on keep their vertices and triangles. A host that draws nothing turns it off
    /// before it makes any: each mesh then keeps only what is measured from them (its bounds and its bones' bounds),
    /// which is all that such a host reads, and whatever needs the triangles themselves fails.
    /// </summary>
    public static bool KeepsTriangles { get; set; } = true;

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
        : this(vertices, indices, KeepsTriangles) { }

    internal Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, bool keepsTriangles)
    {
        if (indices.Length % 3 != 0 || indices.ContainsAnyExceptInRange(0, Math.Max(0, vertices.Length - 1)))
            throw new ArgumentException("Each triangle needs three of the mesh's vertices.", nameof(indices));
        var min = vertices.IsEmpty ? default : vertices[0].Position;
        var max = min;
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        Bounds = new Bounds(min, max);
        if (keepsTriangles)
            (this.vertices, this.indices) = (vertices.ToArray(), indices.ToArray());
        else
            (this.vertices, this.indices, bare, BoneBounds) = ([], [], true, MeasureBones(vertices));
    }

    public ReadOnlySpan<Vertex> Vertices => Kept().vertices;
    public ReadOnlySpan<int> Indices => Kept().indices;
    public int TriangleCount => Kept().indices.Length / 3;
    public Bounds Bounds { get; }

    /// <summary>A spare direction for each vertex, such as a smoothed normal. Drawing does not read it.</summary>
    public IReadOnlyList<Vector4>? Tangents { get; set; }

    /// <summary>
    /// The triangles whose corners all ride on bones that <paramref name="keeps"/>, with only the vertices that they
    /// use, in the same order: a rigged mesh without the parts that would only be hidden.
    /// </summary>
    public Mesh OnBones(Func<int, bool> keeps) =>
        Kept()
            .Keeping(triangle =>
                keeps(vertices[indices[triangle * 3]].Finish.Bone)
                && keeps(vertices[indices[triangle * 3 + 1]].Finish.Bone)
                && keeps(vertices[indices[triangle * 3 + 2]].Finish.Bone)
            );

    /// <summary>The triangles, by number, that <paramref name="keeps"/>, with only the vertices they use, in order.</summary>
    private Mesh Keeping(Func<int, bool> keeps)
    {
        var renumbered = new int[vertices.Length];
        Array.Fill(renumbered, -1);
        var (kept, keptIndices) = (new List<Vertex>(), new List<int>(indices.Length));
        for (var triangle = 0; triangle < TriangleCount; triangle++)
        {
            if (!keeps(triangle))
                continue;
            foreach (var corner in indices.AsSpan(triangle * 3, 3))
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
    /// The corners, three to a face, of the faces that hide things behind them: walls and the sides of blocks. Floors
    /// and roofs are left out, as they seldom hide anything. Small faces are kept: the narrow bevels between the
    /// bricks of a wall would otherwise leave slits in it, through which nothing behind it is hidden.
    /// </summary>
    public ReadOnlySpan<Vector3> UprightFaces => Upright.Corners;

    /// <summary>
    /// Where the upright faces of each of <see cref="Facings"/> begin among <see cref="UprightFaces"/>, in corners,
    /// and then where the last one's end: a view that sees a run from behind can leave its faces out together.
    /// </summary>
    public ReadOnlySpan<int> UprightFacingStarts => Upright.Starts;

    /// <summary>The largest share of an upright face's normal that may point up or down.</summary>
    private const float MostUpright = 0.9f;

    private (Vector3[] Corners, int[] Starts) Upright => upright ??= Kept().FindUprightFaces();

    private (Vector3[] Corners, int[] Starts)? upright;

    /// <summary>
    /// Runs of triangles that face one way, which together hold every triangle: set by <see cref="ByFacing"/>, and
    /// empty otherwise, when the mesh is drawn whole.
    /// </summary>
    public IReadOnlyList<Facing> Facings { get; private init; } = [];

    /// <summary>
    /// The same triangles in runs by the way that they face, of those that blocks and their bevels face, then those
    /// that face elsewhere, and those that face straight up last, as floors do: each run keeps its triangles' order.
    /// </summary>
    public Mesh ByFacing()
    {
        const float mostTilt = 0.02f;
        Kept();
        var ways = FacingWays;
        var (mixed, up) = (ways.Length, ways.Length + 1);
        var runs = new List<int>[ways.Length + 2];
        var tilts = new float[runs.Length];
        for (var run = 0; run < runs.Length; run++)
            runs[run] = [];
        for (var index = 0; index < indices.Length; index += 3)
        {
            var (a, b, c) = (
                vertices[indices[index]].Position,
                vertices[indices[index + 1]].Position,
                vertices[indices[index + 2]].Position
            );
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var (run, tilt) = (mixed, 0f);
            if (Vector3.Distance(normal, Vector3.UnitY) is var off and <= mostTilt)
                (run, tilt) = (up, off);
            for (var way = 0; way < ways.Length && run == mixed; way++)
            {
                if (Vector3.Distance(normal, ways[way]) is var away and <= mostTilt)
                    (run, tilt) = (way, away);
            }
            runs[run].AddRange([indices[index], indices[index + 1], indices[index + 2]]);
            tilts[run] = MathF.Max(tilts[run], tilt);
        }
        var (order, facings) = (new List<int>(indices.Length), new List<Facing>());
        for (var run = 0; run < runs.Length; run++)
        {
            if (runs[run].Count == 0)
                continue;
            var way =
                run < mixed ? ways[run]
                : run == up ? Vector3.UnitY
                : Vector3.Zero;
            var (offset, box) = (float.PositiveInfinity, Bounds.Around(vertices[runs[run][0]].Position, default));
            foreach (var corner in runs[run])
            {
                offset = MathF.Min(offset, Vector3.Dot(way, vertices[corner].Position));
                box = box.Including(vertices[corner].Position);
            }
            facings.Add(new(order.Count, runs[run].Count, way, offset, tilts[run], box.Center, box.Extents.Length()));
            order.AddRange(runs[run]);
        }
        return new Mesh(vertices, CollectionsMarshal.AsSpan(order)) { Facings = facings, Tangents = Tangents };
    }

    /// <summary>The ways that the faces, edges and corners of a block square to the axes face, but straight up.</summary>
    private static Vector3[] FacingWays =>
        field ??= [
            .. from x in (int[])[-1, 0, 1]
            from y in (int[])[-1, 0, 1]
            from z in (int[])[-1, 0, 1]
            where (x, y, z) != (0, 0, 0) && (x, y, z) != (0, 1, 0)
            orderby Math.Abs(x) + Math.Abs(y) + Math.Abs(z)
            select Vector3.Normalize(new Vector3(x, y, z)),
        ];

    /// <summary>
    /// For each vertex, the way in which an outline swells the mesh there: the sum of the different normals that meet
    /// at its place on its bone. Corners at one place share one, or the swollen mesh would split along sharp edges.
    /// </summary>
    public ReadOnlySpan<Vector3> HullDirections => hullDirections ??= Kept().FindHullDirections();

    private Vector3[]? hullDirections;

    /// <summary>The box round each bone's vertices, or null for a bone without any.</summary>
    internal Bounds?[] BoneBounds
    {
        get => field ??= MeasureBones(vertices);
        private init;
    }

    /// <summary>This mesh, if it kept its vertices and triangles.</summary>
    private Mesh Kept() =>
        bare
            ? throw new InvalidOperationException("This mesh kept only its bounds: meshes here keep no triangles.")
            : this;

    private (Vector3[] Corners, int[] Starts) FindUprightFaces()
    {
        var found = new List<Vector3>();
        var starts = new int[Facings.Count + 1];
        var facing = 0;
        for (var index = 0; index < indices.Length; index += 3)
        {
            while (facing < Facings.Count && Facings[facing].FirstIndex <= index)
                starts[facing++] = found.Count;
            var (a, b, c) = (
                vertices[indices[index]].Position,
                vertices[indices[index + 1]].Position,
                vertices[indices[index + 2]].Position
            );
            var across = Vector3.Cross(b - a, c - a);
            var doubled = across.Length();
            if (doubled > 0f && MathF.Abs(across.Y) <= MostUpright * doubled)
                found.AddRange([a, b, c]);
        }
        while (facing <= Facings.Count)
            starts[facing++] = found.Count;
        return ([.. found], starts);
    }

    /// <summary>Where a vertex lies, rounded to <paramref name="perMetre"/> steps a metre, and the bone it rides on.</summary>
    private (int, int, int, byte) PlaceOf(int vertex, float perMetre)
    {
        var position = vertices[vertex].Position * perMetre;
        return (
            (int)MathF.Round(position.X),
            (int)MathF.Round(position.Y),
            (int)MathF.Round(position.Z),
            vertices[vertex].Finish.Bone
        );
    }

    private Vector3[] FindHullDirections()
    {
        // A place to a twentieth of a millimetre, so that corners which meet after rounding share their direction.
        const float perMetre = 2000f;
        var places = new Dictionary<(int, int, int, byte), int>(vertices.Length);
        var slots = new int[vertices.Length];
        var sums = new List<Vector3>();
        var counted = new HashSet<(int Slot, Vector3 Normal)>();
        for (var index = 0; index < vertices.Length; index++)
        {
            var (place, normal) = (PlaceOf(index, perMetre), vertices[index].Normal);
            if (!places.TryGetValue(place, out var slot))
            {
                places[place] = slot = sums.Count;
                sums.Add(default);
            }
            slots[index] = slot;
            if (counted.Add((slot, normal)))
                sums[slot] += normal;
        }
        var directions = new Vector3[vertices.Length];
        for (var index = 0; index < vertices.Length; index++)
            directions[index] = sums[slots[index]];
        return directions;
    }

    private static Bounds?[] MeasureBones(ReadOnlySpan<Vertex> vertices)
    {
        var bones = 0;
        foreach (var vertex in vertices)
            bones = Math.Max(bones, vertex.Finish.Bone + 1);
        var boxes = new Bounds?[bones];
        foreach (var vertex in vertices)
        {
            ref var box = ref boxes[vertex.Finish.Bone];
            box = box?.Including(vertex.Position) ?? Bounds.Around(vertex.Position, Vector3.Zero);
        }
        return boxes;
    }
}
