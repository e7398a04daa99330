using System.Runtime.InteropServices;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>The surfaces of one view, put into the order in which they must be drawn.</summary>
internal sealed class SurfaceQueue
{
    private readonly List<Surface> surfaces = [];

    /// <summary>The stages of a view, first drawn first.</summary>
    public enum Stage
    {
        Solid,
        XRay,

        /// <summary>Solids with an X-ray, which must not take their own near side for scenery.</summary>
        SeenThroughWalls,
        Outline,
        Decal,
        SeeThrough,
    }

    public void Clear() => surfaces.Clear();

    /// <param name="renderer">Enabled and in view.</param>
    /// <param name="distance">Solids go nearest first to spare pixels, and see-through things farthest first.</param>
    public void Add(Renderer renderer, float distance)
    {
        var materials = renderer.SharedMaterials;
        var (hasXRay, hasOutline) = (false, false);
        for (var index = 0; index < materials.Count; index++)
        {
            hasXRay |= materials[index].Shader == ShaderKind.XRay;
            hasOutline |= materials[index].Shader == ShaderKind.Outline;
        }
        for (var index = 0; index < materials.Count; index++)
        {
            var stage = materials[index].Shader switch
            {
                ShaderKind.Lit or ShaderKind.Unlit or ShaderKind.Dissolve => hasXRay
                    ? Stage.SeenThroughWalls
                    : Stage.Solid,
                ShaderKind.XRay => Stage.XRay,
                ShaderKind.Outline => Stage.Outline,
                ShaderKind.Decal => Stage.Decal,
                _ => Stage.SeeThrough,
            };
            var (order, rank) = stage >= Stage.Decal ? (renderer.DrawOrder, -distance) : (0, distance);
            if (stage != Stage.Outline || CanBeOutlined(renderer))
                surfaces.Add(
                    new Surface(
                        renderer,
                        materials[index],
                        materials[index].Shader,
                        (stage, order, rank, surfaces.Count)
                    )
                );
        }
        if (!hasOutline && Screen.Outlines && renderer.Object.Layer == Layers.Outline && CanBeOutlined(renderer))
        {
            surfaces.Add(
                new Surface(
                    renderer,
                    renderer.SharedMaterial,
                    ShaderKind.Outline,
                    (Stage.Outline, 0, distance, surfaces.Count)
                )
            );
        }
    }

    public ReadOnlySpan<Surface> Sorted()
    {
        var all = CollectionsMarshal.AsSpan(surfaces);
        all.Sort();
        return all;
    }

    // An outline is a swollen copy behind the mesh, which would show through any holes in it.
    private static bool CanBeOutlined(Renderer renderer) =>
        renderer is MeshRenderer { SharedMaterial.Shader: ShaderKind.Lit or ShaderKind.Unlit or ShaderKind.Outline };

    /// <summary>One renderer, drawn once.</summary>
    public readonly record struct Surface(
        Renderer Renderer,
        Material Material,
        ShaderKind Shader,
        (Stage Stage, int Order, float Rank, int Arrival) Key
    ) : IComparable<Surface>
    {
        public int CompareTo(Surface other) => Key.CompareTo(other.Key);

        public PropertySet SourceOf(PropertyId id) => Renderer.SourceOf(id, Material);

        public Vector4 Vector(PropertyId id) => SourceOf(id).GetVector(id, Vector4.One);

        public float Number(PropertyId id, float fallback) => SourceOf(id).GetFloat(id, fallback);
    }
}
