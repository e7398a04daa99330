namespace Qel.Engine.Graphics;

/// <summary>Draws a mesh at its object's pose.</summary>
public class MeshRenderer : Renderer
{
    private int? measuredAt;
    private Bounds bounds;

    /// <summary>Changes whenever a static renderer appears or goes, so that shadows are cast anew.</summary>
    public static int StaticVersion { get; private set; }

    public required Mesh Mesh
    {
        get;
        set => (field, measuredAt) = (value, null);
    }

    /// <summary>Scenery that never moves: it casts a sun shadow, and <see cref="StaticMerge"/> may merge it.</summary>
    public bool IsStatic { get; init; }

    public override Bounds Bounds
    {
        get
        {
            if (measuredAt != Object.PoseVersion)
                (bounds, measuredAt) = (Mesh.Bounds.Transformed(Object.LocalToWorld), Object.PoseVersion);
            return bounds;
        }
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
