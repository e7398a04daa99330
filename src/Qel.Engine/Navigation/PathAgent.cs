namespace Qel.Engine.Navigation;

/// <summary>Walks its object along paths on the current mesh. It has no collider and avoids nobody.</summary>
public sealed class PathAgent : Component
{
    private const float OnMeshDistance = 1f;

    private int nextCorner;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second at which it turns to face its way; 0 leaves the rotation alone.</summary>
    public float TurnSpeed { get; set; } = 540f;

    public int AreaMask { get; set; } = NavigationAreas.All;

    /// <summary>Holds it where it is; it keeps its path.</summary>
    public bool Stopped { get; set; }

    public MeshPath Path { get; } = new();

    /// <summary>Over the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True also when it has no path, and at the end of a partial one.</summary>
    public bool HasArrived => nextCorner >= Path.Corners.Length;

    public bool IsOnMesh => NavigationMesh.Current.TryNearest(Object.Position, OnMeshDistance, out _, AreaMask);

    /// <summary>Sets off for a point. False, and it stands still, when there is no path at all.</summary>
    public bool GoTo(Vector3 destination)
    {
        nextCorner = 0;
        return NavigationMesh.Current.FindPath(Object.Position, destination, Path, AreaMask);
    }

    protected override void Update()
    {
        Velocity = Vector3.Zero;
        if (Stopped || HasArrived || Time.Delta <= 0f)
            return;

        var position = Object.Position;
        for (var stride = Speed * Time.Delta; !HasArrived; nextCorner++)
        {
            var corner = Path.Corners[nextCorner];
            var distance = Vector3.Distance(position, corner);
            position = Vectors.MoveTowards(position, corner, stride);
            if ((stride -= distance) < 0f)
                break;
        }

        Velocity = (position - Object.Position) / Time.Delta;
        Object.Position = position;
        if (Velocity.WithY(0f).Normalized() is var heading && heading != Vector3.Zero)
            Object.Rotation = Rotations.RotateTowards(Object.Rotation, Rotations.Look(heading), TurnSpeed * Time.Delta);
    }

    protected override void OnDisable() => Velocity = Vector3.Zero;
}
