namespace Qel.Engine.Graphics;

/// <summary>Turns the many small meshes of a map into a few large ones.</summary>
public static partial class StaticMerge
{
    /// <summary>
    /// Replaces the enabled static renderers under <paramref name="root"/> by one for each material, layer and square
    /// of ground, so that squares out of view are still skipped. Their objects and colliders stay. Where nothing is
    /// drawn (a match server, a headless match) it leaves the renderers as they are: the merged meshes would only
    /// take the memory and the time of making them. Opaque faces that another static piece hides from every side are
    /// left out of the merged meshes.
    /// </summary>
    public static SceneObject Merge(SceneObject root, float squareSize = 8f)
    {
        if (!App.IsSeen)
            return root;
        var pieces = root.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer =>
                renderer is { IsStatic: true, Enabled: true, SharedMaterials.Count: 1 } and not RiggedRenderer
            )
            .ToList();
        var solids = new Solids(root, pieces);
        var groups = pieces
            .GroupBy(renderer =>
                (
                    renderer.SharedMaterial,
                    renderer.Object.Layer,
                    X: MathF.Floor(renderer.Bounds.Center.X / squareSize),
                    Z: MathF.Floor(renderer.Bounds.Center.Z / squareSize)
                )
            )
            .ToList();
        foreach (var group in groups)
        {
            // The floor comes last, so that what stands on it has already hidden most of it.
            var square = group.OrderByDescending(renderer => renderer.Bounds.Max.Y).ToList();
            var hidden = Culls(group.Key.SharedMaterial) ? solids : null;
            var mesh = Joined(root, square, 0, hidden);
            var merged = new MeshRenderer
            {
                Mesh = mesh,
                Levels = Levels(root, square, mesh.Bounds.Size.Length(), hidden),
                SharedMaterial = group.Key.SharedMaterial,
                IsStatic = true,
            };
            foreach (var renderer in square)
                renderer.Enabled = false;
            root.Add(new SceneObject("Merged scenery") { Layer = group.Key.Layer }.With(merged));
        }
        return root;
    }

    /// <summary>
    /// The pieces at a level of detail: each at its own, or at its coarsest where it has fewer, in runs by the way that
    /// they face, so that a view can leave out the sides that it sees from behind, and without what
    /// <paramref name="hidden"/> hides.
    /// </summary>
    private static Mesh Joined(SceneObject root, List<MeshRenderer> pieces, int level, Solids? hidden)
    {
        var builder = new MeshBuilder();
        foreach (var renderer in pieces)
        {
            var mesh = Math.Min(level, renderer.Levels.Count) is > 0 and var own
                ? renderer.Levels[own - 1].Mesh
                : renderer.Mesh;
            var toRoot = renderer.Object.LocalToWorld * root.WorldToLocal;
            var shown = hidden?.Visible(renderer, mesh, toRoot) ?? mesh;
            builder.Group(toRoot, _ => builder.Add(shown));
        }
        return builder.Build().ByFacing();
    }

    /// <summary>
    /// The pieces' levels, each taking over for the whole square from as far off as any piece's would. A square is
    /// larger than its pieces, so the share of the view that it fills at that distance is larger too.
    /// </summary>
    private static MeshLevel[] Levels(SceneObject root, List<MeshRenderer> pieces, float size, Solids? hidden)
    {
        var count = pieces.Max(renderer => renderer.Levels.Count);
        var levels = new MeshLevel[count];
        var farthest = 0f;
        for (var level = 0; level < count; level++)
        {
            foreach (var renderer in pieces.Where(renderer => renderer.Levels.Count > level))
                farthest = MathF.Max(farthest, renderer.Bounds.Size.Length() / renderer.Levels[level].Below);
            levels[level] = new MeshLevel(Joined(root, pieces, level + 1, hidden), size / farthest);
            farthest *= 1.01f;
        }
        return levels;
    }
}
