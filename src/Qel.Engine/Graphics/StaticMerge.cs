namespace Qel.Engine.Graphics;

/// <summary>Turns the many small meshes of a map into a few large ones.</summary>
public static class StaticMerge
{
    /// <summary>
    /// Replaces the enabled static renderers under <paramref name="root"/> by one for each material, layer and square
    /// of ground, so that squares out of view are still skipped. Their objects and colliders stay.
    /// </summary>
    public static SceneObject Merge(SceneObject root, float squareSize = 16f)
    {
        var groups = root.GetComponentsInChildren<MeshRenderer>()
            .Where(renderer =>
                renderer is { IsStatic: true, Enabled: true, SharedMaterials.Count: 1 } and not RiggedRenderer
            )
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
            var builder = new MeshBuilder();
            // The floor comes last, so that what stands on it has already hidden most of it.
            foreach (var renderer in group.OrderByDescending(renderer => renderer.Bounds.Max.Y))
            {
                builder.Group(renderer.Object.LocalToWorld * root.WorldToLocal, _ => builder.Add(renderer.Mesh));
                renderer.Enabled = false;
            }
            var merged = new MeshRenderer
            {
                Mesh = builder.Build(),
                SharedMaterial = group.Key.SharedMaterial,
                IsStatic = true,
            };
            root.Add(new SceneObject("Merged scenery") { Layer = group.Key.Layer }.With(merged));
        }
        return root;
    }
}
