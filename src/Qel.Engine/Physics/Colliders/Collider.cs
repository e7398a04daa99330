namespace Qel.Engine.Physics;

/// <summary>
/// A shape on an object that queries can find, on the object's layer. It follows the object's pose and scale, and
/// takes part while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private Convex shape;
    private bool reshaped = true;
    private int fittedPose;
    private int fits;
    private Body? body;
    private int bodyArrangement = -1;

    private protected Collider() => Entry = new(this);

    /// <summary>A trigger blocks no motor, and reports what enters it.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ColliderIndex.Reclassify(Entry);
        }
    }

    /// <summary>The nearest <see cref="Physics.Body"/> on this object or above it.</summary>
    public Body? Body
    {
        get
        {
            // A trigger asks this of everything near it on every step, and the walk up a model's bones is long.
            if (bodyArrangement != Physics.Body.Arrangement || body is { IsDestroyed: true })
                (body, bodyArrangement) = (Physics.Body.Above(Object), Physics.Body.Arrangement);
            return body;
        }
    }

    /// <summary>In world space.</summary>
    public Bounds Bounds => new(Shape.Min, Shape.Max);

    internal ColliderIndex.Entry Entry { get; }

    /// <summary>What <see cref="TriggerContacts"/> keeps for this collider as a listener's.</summary>
    internal TriggerContacts.Probe? Probe { get; set; }

    /// <summary>Counts the times that <see cref="Shape"/> was fitted again: while it stays, so does the shape.</summary>
    internal int Fits
    {
        get
        {
            _ = Shape;
            return fits;
        }
    }

    internal void OnLayerChanged() => ColliderIndex.Reclassify(Entry);

    /// <summary>The collider in world space; for one made of several pieces, a box round them.</summary>
    internal ref readonly Convex Shape
    {
        get
        {
            if (reshaped || fittedPose != Object.PoseVersion)
            {
                shape = Fit(Object.LocalToWorld);
                shape.Owner = this;
                (reshaped, fittedPose) = (false, Object.PoseVersion);
                fits++;
            }
            return ref shape;
        }
    }

    /// <summary>The collider's nearest point; a point inside a convex collider is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var probe = Convex.Sphere(point, 0);
        var nearest = new Separation(float.PositiveInfinity, point, default);
        var everywhere = new Corridor(Shape);
        foreach (ref readonly var piece in PhysicsWorld.PiecesOf(this, everywhere))
        {
            if (Separation.Between(probe, piece) is var found && found.Gap < nearest.Gap)
                nearest = found;
        }
        return nearest.Gap > 0 ? nearest.Point : point;
    }

    /// <summary>A ray against this collider alone. One that starts inside misses.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float distance = float.MaxValue) =>
        PhysicsWorld.CastRay(this, origin, direction, distance, out hit);

    /// <summary>Adds the surface in world space, round shapes as facets. Works on drafts too.</summary>
    public abstract void AddTriangles(List<Triangle> triangles);

    /// <summary>Adds the convex pieces that may lie in a corridor, always in the same order.</summary>
    internal virtual void AddPieces(in Corridor corridor, List<Convex> pieces) => pieces.Add(Shape);

    private protected abstract Convex Fit(in Matrix4x4 toWorld);

    private protected static Vector3 ScaleOf(in Matrix4x4 toWorld) =>
        Vector3.SquareRoot(new(toWorld.X.LengthSquared(), toWorld.Y.LengthSquared(), toWorld.Z.LengthSquared()));

    /// <summary>Stores a property that the shape depends on.</summary>
    private protected void Reshape<T>(ref T property, T value)
    {
        property = value;
        reshaped = true;
        ColliderIndex.Invalidate(Entry);
    }

    protected sealed override void OnEnable() => ColliderIndex.Add(Entry);

    protected sealed override void OnDisable() => ColliderIndex.Remove(Entry);

    protected sealed override void OnPoseChanged() => ColliderIndex.Invalidate(Entry);
}
