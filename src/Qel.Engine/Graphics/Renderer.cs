using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>Something that cameras draw while it is enabled. Each of its materials draws the whole of it once.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> shown = [];

    private Material[] materials = [Material.Default];
    private Material[] copies = [];
    private PropertySet? overrides;
    private int slot = -1;
    private bool? staged;

    static Renderer() => EngineLoop.OnReset(shown.Clear);

    /// <summary>The enabled renderers on active objects, in no particular order.</summary>
    public static ReadOnlySpan<Renderer> Shown => CollectionsMarshal.AsSpan(shown);

    /// <summary>The materials in use, which other renderers may be using too.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => materials;
        set => materials = [.. value];
    }

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    public Material SharedMaterial
    {
        get => materials is [var first, ..] ? first : Material.Default;
        set => materials = [value, .. materials.Skip(1)];
    }

    /// <summary>The materials in use, safe to change: reading this first replaces any shared one by a copy.</summary>
    public IReadOnlyList<Material> OwnMaterials
    {
        get
        {
            for (var index = 0; index < materials.Length; index++)
            {
                if (Array.IndexOf(copies, materials[index]) >= 0)
                    continue;
                materials[index] = materials[index].Copy();
                copies = [.. copies.Intersect(materials), materials[index]];
            }
            return materials;
        }
    }

    /// <summary>The first of <see cref="OwnMaterials"/>.</summary>
    public Material OwnMaterial => OwnMaterials[0];

    /// <summary>Properties that hold over those of its materials, for this renderer alone.</summary>
    public PropertySet PropertyOverrides => overrides ??= new PropertySet();

    /// <summary>See-through things with a higher order are drawn later, whatever their distance.</summary>
    public int DrawOrder { get; set; }

    /// <summary>The box round it in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether it is under a <see cref="ModelStage"/>, where no scene camera sees it.</summary>
    public bool IsStaged => staged ??= GetComponentInParent<ModelStage>() is not null;

    /// <summary>Where a property's value comes from when this is drawn with <paramref name="material"/>.</summary>
    public PropertySet SourceOf(PropertyId id, Material material) =>
        overrides is not null && overrides.Has(id) ? overrides : material;

    protected override void OnEnable()
    {
        (slot, staged) = (shown.Count, null);
        shown.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0 || slot >= shown.Count || shown[slot] != this)
            return;
        (shown[slot] = shown[^1]).slot = slot;
        shown.RemoveAt(shown.Count - 1);
        slot = -1;
    }

    protected override void OnParentChanged() => staged = null;
}
