using System.Runtime.CompilerServices;

namespace Qel.Engine.Graphics;

// Triangles that no view can show, because another part of the mesh closes round them.
public sealed partial class Mesh
{
    /// <summary>
    /// How far inside a part a triangle's corners must lie for it to count as enclosed: enough that the depth test
    /// can never let it through the part's surface, as it might if the two all but touched.
    /// </summary>
    public const float EnclosedDepth = 0.002f;

    /// <summary>
    /// The mesh without the triangles that lie wholly inside another of its parts, with only the vertices that the
    /// rest use, in the same order. A part here is a closed, convex, outward-facing solid of triangles joined at their
    /// corners, all on one bone, such as a ball or a box; a triangle counts only inside a part on its own bone, so
    /// that no pose can bring it out. Such triangles are hidden from every side, but cost the renderer as much as any
    /// other: a figure's sleeves, hair and shoes close round much of its body. A mesh that kept no triangles is its
    /// own answer: what lies inside a part on its bone adds nothing to its bounds or to its bones' bounds.
    /// </summary>
    public Mesh WithoutEnclosed()
    {
        if (bare)
            return this;
        var places = PlaceOfEachVertex();
        var parts = Parts(places);
        var solids = new List<Solid>();
        for (var part = 0; part < parts.Count; part++)
        {
            if (Solid.Of(this, part, parts[part], places) is { } solid)
                solids.Add(solid);
        }
        if (solids.Count == 0)
            return this;

        var partOf = new int[TriangleCount];
        for (var part = 0; part < parts.Count; part++)
        {
            foreach (var triangle in parts[part])
                partOf[triangle] = part;
        }
        var kept = Keeping(triangle => !Enclosed(triangle, indices.AsSpan(triangle * 3, 3)));
        return kept.TriangleCount == TriangleCount ? this : kept;

        bool Enclosed(int triangle, ReadOnlySpan<int> corners)
        {
            foreach (var solid in solids)
            {
                if (solid.Part != partOf[triangle] && solid.Encloses(vertices, corners))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The box round each part of the mesh that is a closed convex solid, as <see cref="WithoutEnclosed"/> finds them,
    /// and the planes of its faces, normals outwards.
    /// </summary>
    internal List<(Bounds Box, (Vector3 Normal, float Offset)[] Planes)> ConvexParts()
    {
        Kept();
        var places = PlaceOfEachVertex();
        var solids = new List<(Bounds, (Vector3, float)[])>();
        foreach (var part in Parts(places))
        {
            if (Solid.Of(this, 0, part, places) is { } solid)
                solids.Add((solid.Box, solid.Planes));
        }
        return solids;
    }

    /// <summary>The mesh without the triangles, by number, that <paramref name="hidden"/> gives, or itself if none.</summary>
    internal Mesh Without(Func<int, bool> hidden)
    {
        var kept = Kept().Keeping(triangle => !hidden(triangle));
        return kept.TriangleCount == TriangleCount ? this : kept;
    }

    /// <summary>A number for each vertex that is the same for the vertices at one place on one bone.</summary>
    private int[] PlaceOfEachVertex()
    {
        // To a hundredth of a millimetre, so that corners which meet after rounding are one place.
        const float perMetre = 100_000f;
        var numbers = new Dictionary<(int, int, int, byte), int>(vertices.Length);
        var places = new int[vertices.Length];
        for (var index = 0; index < vertices.Length; index++)
        {
            var key = PlaceOf(index, perMetre);
            if (!numbers.TryGetValue(key, out var place))
                numbers[key] = place = numbers.Count;
            places[index] = place;
        }
        return places;
    }

    /// <summary>The triangles in groups that meet at their corners' places.</summary>
    private List<List<int>> Parts(int[] places)
    {
        var leader = Enumerable.Range(0, places.Length == 0 ? 0 : places.Max() + 1).ToArray();
        for (var index = 0; index < indices.Length; index += 3)
        {
            Join(places[indices[index]], places[indices[index + 1]]);
            Join(places[indices[index]], places[indices[index + 2]]);
        }
        var groups = new Dictionary<int, List<int>>();
        for (var triangle = 0; triangle < TriangleCount; triangle++)
        {
            var root = Find(places[indices[triangle * 3]]);
            if (!groups.TryGetValue(root, out var group))
                groups[root] = group = [];
            group.Add(triangle);
        }
        return [.. groups.Values];

        int Find(int place)
        {
            while (leader[place] != place)
                place = leader[place] = leader[leader[place]];
            return place;
        }

        void Join(int a, int b) => leader[Find(a)] = Find(b);
    }

    /// <summary>A part that is closed and convex: the planes of its faces, normals outwards.</summary>
    private sealed class Solid(int part, byte bone, Bounds box, (Vector3 Normal, float Offset)[] planes)
    {
        /// <summary>How far a corner of the part may stand outside one of its faces' planes for it to be convex.</summary>
        private const float Flatness = 1e-5f;

        public int Part => part;

        public Bounds Box => box;

        public (Vector3 Normal, float Offset)[] Planes => planes;

        // Run for every part of a map's scenery as it loads, before the runtime would have optimised it.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static Solid? Of(Mesh mesh, int part, List<int> triangles, int[] places)
        {
            var (vertices, indices) = (mesh.vertices, mesh.indices);
            var bone = vertices[indices[triangles[0] * 3]].Finish.Bone;
            // Closed and facing one way: each edge between two places is run once each way.
            var edges = new Dictionary<(int From, int To), int>();
            var planes = new List<(Vector3, float)>(triangles.Count);
            var box = Bounds.Around(vertices[indices[triangles[0] * 3]].Position, default);
            foreach (var triangle in triangles)
            {
                var corners = indices.AsSpan(triangle * 3, 3);
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = vertices[corners[corner]];
                    if (vertex.Finish.Bone != bone)
                        return null;
                    box = box.Including(vertex.Position);
                    var edge = (places[corners[corner]], places[corners[(corner + 1) % 3]]);
                    edges[edge] = edges.GetValueOrDefault(edge) + 1;
                }
                var (a, b, c) = (
                    vertices[corners[0]].Position,
                    vertices[corners[1]].Position,
                    vertices[corners[2]].Position
                );
                // Its corners run clockwise seen from outside.
                var across = Vector3.Cross(b - a, c - a);
                if (across.Length() is var doubled && doubled <= 1e-12f)
                    continue;
                var normal = across / doubled;
                planes.Add((normal, Vector3.Dot(normal, a)));
            }
            foreach (var ((from, to), count) in edges)
            {
                if (count != 1 || edges.GetValueOrDefault((to, from)) != 1)
                    return null;
            }
            foreach (var triangle in triangles)
            {
                foreach (var corner in indices.AsSpan(triangle * 3, 3))
                {
                    var position = vertices[corner].Position;
                    foreach (var (normal, offset) in planes)
                    {
                        if (Vector3.Dot(normal, position) - offset > Flatness)
                            return null;
                    }
                }
            }
            return planes.Count < 4 ? null : new Solid(part, bone, box, [.. planes]);
        }

        public bool Encloses(Vertex[] vertices, ReadOnlySpan<int> corners)
        {
            foreach (var corner in corners)
            {
                var vertex = vertices[corner];
                if (vertex.Finish.Bone != bone || !Inside(vertex.Position))
                    return false;
            }
            return true;
        }

        private bool Inside(Vector3 position)
        {
            if (
                Vector3.LessThanAny(position, box.Min + new Vector3(EnclosedDepth))
                || Vector3.GreaterThanAny(position, box.Max - new Vector3(EnclosedDepth))
            )
                return false;
            foreach (var (normal, offset) in planes)
            {
                if (Vector3.Dot(normal, position) - offset > -EnclosedDepth)
                    return false;
            }
            return true;
        }
    }
}
