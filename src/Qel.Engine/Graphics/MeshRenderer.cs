namespace Qel.Engine.Graphics;

/// <summary>Draws a mesh at its object's pose.</summary>
public class MeshRenderer : Renderer
{
    private int? measuredAt;
    private Bounds bounds;
    private bool replaced;

    /// <summary>Changes whenever a static renderer appears or goes, so that shadows are cast anew.</summary>
    public static int StaticVersion { get; private set; }

    public required Mesh Mesh
    {
        get;
        // Levels are copies of the first mesh, so a later one is always drawn as it is.
        set => (field, measuredAt, replaced) = (value, null, replaced || field is not null);
    }

    /// <summary>Scenery that never moves: it casts a sun shadow, and <see cref="StaticMerge"/> may merge it.</summary>
    public bool IsStatic { get; init; }

    /// <summary>
    /// Coarser meshes for when it looks small, from fine to coarse, with the same bones as <see cref="Mesh"/>. Scene
    /// cameras pick one in each frame; shadows and model lenses always draw <see cref="Mesh"/>, and so does everything
    /// once <see cref="Mesh"/> has been replaced.
    /// </summary>
    public IReadOnlyList<MeshLevel> Levels
    {
        get;
        init
        {
            for (var index = 1; index < value.Count; index++)
            {
                if (value[index].Below >= value[index - 1].Below)
                    throw new ArgumentException("Each coarser level must take over at a smaller size.", nameof(value));
            }
            field = value;
        }
    } = [];

    /// <summary>The level last picked: 0 for <see cref="Mesh"/>, and <c>n</c> for <c>Levels[n - 1]</c>.</summary>
    public int DetailLevel { get; private set; }

    public Mesh MeshAtDetailLevel => DetailLevel == 0 || replaced ? Mesh : Levels[DetailLevel - 1].Mesh;

    public override Bounds Bounds
    {
        get
        {
            if (measuredAt != Object.PoseVersion)
                (bounds, measuredAt) = (Mesh.Bounds.Transformed(Object.LocalToWorld), Object.PoseVersion);
            return bounds;
        }
    }

    /// <summary>
    /// Picks the level for a view, given the box round the renderer as <see cref="Bounds"/> has it now, and the share
    /// of its size at which it is taken to be seen (see <see cref="DetailLevels.InCrowd"/>).
    /// </summary>
    public Mesh PickDetail(in Viewpoint eye, Bounds bounds, float seenShare = 1f)
    {
        if (Levels.Count > 0)
            DetailLevel = DetailLevels.Choose(
                Levels,
                DetailLevels.SeenHeight(eye, bounds.Center, bounds.Size.Length()) * seenShare,
                DetailLevel
            );
        return MeshAtDetailLevel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsStatic)
            StaticVersion++;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsStatic)
            StaticVersion++;
    }
}
