using System.Runtime.CompilerServices;

namespace Qel.Engine.Graphics;

// Faces of scenery that no eye can see: those inside another solid piece, or pressed flat against one of its faces.
public static partial class StaticMerge
{
    /// <summary>How far a corner may stand off a solid's face and still count as lying on it, in metres.</summary>
    private const float OnFace = 1e-4f;

    /// <summary>The side of the squares of ground in which the solids are looked up, in metres.</summary>
    private const float Cell = 4f;

    /// <summary>Whether triangles of this material may be left out where a solid hides them: opaque and one-sided.</summary>
    private static bool Culls(Material material) => material.Shader is ShaderKind.Lit or ShaderKind.Unlit;

    /// <summary>
    /// The closed convex parts of the opaque static pieces, in the merged meshes' space, at each of each piece's levels
    /// of detail. A face counts as hidden by a piece only if it is hidden at every one of them, since the squares of a
    /// map pick their levels apart, and only by a piece on the face's own layer, since a camera may leave out a layer.
    /// </summary>
    private sealed class Solids
    {
        private readonly Dictionary<(int X, int Z), List<Piece>> cells = [];

        // A piece without levels of its own joins each of its square's levels as it is.
        private readonly Dictionary<(MeshRenderer, Mesh), Mesh> visible = [];

        /// <summary>A closed convex part: the box round it, and the planes of its faces, normals outwards.</summary>
        private sealed record Solid(Bounds Box, (Vector3 Normal, float Offset)[] Planes);

        private sealed record Piece(int Layer, Bounds Box, Solid[][] Levels);

        public Solids(SceneObject root, IEnumerable<MeshRenderer> renderers)
        {
            // A map holds hundreds of pieces and thousands of their parts, so the parts are found and placed side by
            // side; the scene graph is read on this thread alone. Many pieces share one mesh, whose parts are found once.
            var culled = renderers.Where(renderer => Culls(renderer.SharedMaterial)).ToList();
            var toRoots = culled.Select(renderer => renderer.Object.LocalToWorld * root.WorldToLocal).ToArray();
            var meshes = culled.SelectMany(LevelsOf).Distinct().ToList();
            var found = new List<(Bounds, (Vector3, float)[])>[meshes.Count];
            Parallel.For(0, meshes.Count, index => found[index] = meshes[index].ConvexParts());
            var parts = new Dictionary<Mesh, List<(Bounds, (Vector3, float)[])>>();
            for (var index = 0; index < meshes.Count; index++)
                parts[meshes[index]] = found[index];
            var placed = new Solid[culled.Count][][];
            Parallel.For(
                0,
                culled.Count,
                index =>
                    placed[index] = [
                        .. LevelsOf(culled[index])
                            .Select(mesh => parts[mesh].Select(solid => Placed(solid, toRoots[index])).ToArray()),
                    ]
            );
            for (var index = 0; index < culled.Count; index++)
            {
                var (renderer, levels) = (culled[index], placed[index]);
                if (levels.Any(solids => solids.Length == 0))
                    continue;
                var box = renderer.Mesh.Bounds.Transformed(toRoots[index]).Grown(OnFace);
                var piece = new Piece(renderer.Object.Layer, box, levels);
                for (var x = CellOf(box.Min.X); x <= CellOf(box.Max.X); x++)
                for (var z = CellOf(box.Min.Z); z <= CellOf(box.Max.Z); z++)
                {
                    if (!cells.TryGetValue((x, z), out var pieces))
                        cells[(x, z)] = pieces = [];
                    pieces.Add(piece);
                }
            }
            // What each piece shows at each of its levels, found side by side too, as the squares will ask for it.
            var shown = culled
                .SelectMany(
                    (renderer, index) => LevelsOf(renderer).Select(mesh => (renderer, mesh, toRoot: toRoots[index]))
                )
                .ToList();
            var meshesShown = new Mesh[shown.Count];
            Parallel.For(
                0,
                shown.Count,
                index => meshesShown[index] = Shown(shown[index].renderer, shown[index].mesh, shown[index].toRoot)
            );
            for (var index = 0; index < shown.Count; index++)
                visible[(shown[index].renderer, shown[index].mesh)] = meshesShown[index];
        }

        /// <summary>The renderer's mesh and then its levels' meshes.</summary>
        private static IEnumerable<Mesh> LevelsOf(MeshRenderer renderer) =>
            renderer.Levels.Select(level => level.Mesh).Prepend(renderer.Mesh);

        /// <summary>
        /// The mesh, one of the renderer's levels, without the triangles that a piece hides, where
        /// <paramref name="toRoot"/> places it.
        /// </summary>
        public Mesh Visible(MeshRenderer renderer, Mesh mesh, in Matrix4x4 toRoot) =>
            visible.TryGetValue((renderer, mesh), out var shown) ? shown : Shown(renderer, mesh, toRoot);

        /// <summary>The same, found afresh; it changes nothing, so it may run on several threads at once.</summary>
        private Mesh Shown(MeshRenderer renderer, Mesh mesh, in Matrix4x4 toRoot)
        {
            var placed = new Vector3[mesh.Vertices.Length];
            for (var vertex = 0; vertex < placed.Length; vertex++)
                placed[vertex] = Vector3.Transform(mesh.Vertices[vertex].Position, toRoot);
            var (indices, layer) = (mesh.Indices.ToArray(), renderer.Object.Layer);
            // A mirroring placement turns the way that the corners run, as the merged mesh does.
            var (second, third) = toRoot.GetDeterminant() < 0f ? (2, 1) : (1, 2);
            return mesh.Without(triangle =>
                Hide(
                    layer,
                    placed[indices[triangle * 3]],
                    placed[indices[triangle * 3 + second]],
                    placed[indices[triangle * 3 + third]]
                )
            );
        }

        /// <summary>
        /// Whether a piece hides the triangle from every side: its corners lie at least
        /// <see cref="Mesh.EnclosedDepth"/> inside one of the piece's solids, or it lies on one of a solid's faces and
        /// faces into the solid, so that only an eye inside the solid would see its front.
        /// </summary>
        // Run once for each triangle of a map as it loads, before the runtime would have optimised it.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool Hide(int layer, Vector3 a, Vector3 b, Vector3 c)
        {
            if (!cells.TryGetValue((CellOf(a.X), CellOf(a.Z)), out var pieces))
                return false;
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (var piece in pieces)
            {
                if (piece.Layer == layer && Within(piece.Box, a, b, c) && HiddenAtEveryLevel(piece, a, b, c, facing))
                    return true;
            }
            return false;
        }

        private static bool HiddenAtEveryLevel(Piece piece, Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
        {
            foreach (var solids in piece.Levels)
            {
                var hidden = false;
                foreach (var solid in solids)
                {
                    if (Within(solid.Box, a, b, c) && Hides(solid.Planes, a, b, c, facing))
                    {
                        hidden = true;
                        break;
                    }
                }
                if (!hidden)
                    return false;
            }
            return true;
        }

        private static bool Within(in Bounds box, Vector3 a, Vector3 b, Vector3 c) =>
            Vector3.GreaterThanOrEqualAll(Vector3.Min(a, Vector3.Min(b, c)), box.Min)
            && Vector3.LessThanOrEqualAll(Vector3.Max(a, Vector3.Max(b, c)), box.Max);

        private static bool Hides(
            (Vector3 Normal, float Offset)[] planes,
            Vector3 a,
            Vector3 b,
            Vector3 c,
            Vector3 facing
        )
        {
            // The least that a face of the solid may turn from facing the triangle back to back.
            const float backToBack = 0.9999f;
            var (deepest, flush) = (float.NegativeInfinity, false);
            foreach (var (normal, offset) in planes)
            {
                var (da, db, dc) = (
                    Vector3.Dot(normal, a) - offset,
                    Vector3.Dot(normal, b) - offset,
                    Vector3.Dot(normal, c) - offset
                );
                var most = MathF.Max(da, MathF.Max(db, dc));
                if (most > OnFace)
                    return false;
                deepest = MathF.Max(deepest, most);
                flush |= MathF.Min(da, MathF.Min(db, dc)) >= -OnFace && Vector3.Dot(normal, facing) <= -backToBack;
            }
            return flush || deepest <= -Mesh.EnclosedDepth;
        }

        /// <summary>A part's planes placed in the merged meshes' space, each once, with the box round the part.</summary>
        private static Solid Placed((Bounds Box, (Vector3 Normal, float Offset)[] Planes) part, Matrix4x4 placement)
        {
            var planes = part.Planes;
            var normals = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
            var placed = new List<(Vector3 Normal, float Offset)>(planes.Length);
            foreach (var (normal, offset) in planes)
            {
                var turned = Vector3.Normalize(Vector3.TransformNormal(normal, normals));
                var plane = (turned, Vector3.Dot(turned, Vector3.Transform(normal * offset, placement)));
                // The two triangles of a flat face give one plane.
                if (!placed.Exists(other => Same(other, plane)))
                    placed.Add(plane);
            }
            return new Solid(part.Box.Transformed(placement).Grown(OnFace), [.. placed]);
        }

        private static bool Same((Vector3 Normal, float Offset) one, (Vector3 Normal, float Offset) other) =>
            Vector3.DistanceSquared(one.Normal, other.Normal) < 1e-10f && MathF.Abs(one.Offset - other.Offset) < 1e-6f;

        private static int CellOf(float metres) => (int)MathF.Floor(metres / Cell);
    }
}
