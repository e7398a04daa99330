using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// Stands at a point of the world, and is scaled by its distance from the local player's camera. It is drawn flat, so its
/// scale is its size on screen; it is out of sight until it is placed, and while its point is behind the camera.
/// </summary>
public class ScaledByDistanceWidget : HUDWidget
{
    private static readonly Vector3 OutOfSight = new(1e5f, 1e5f, 0);

    // The HUD's top row (the settings button in its corner, the clock and the scores) is drawn over the world's
    // widgets: one slid back onto the screen from above stays below it, where it is read.
    private const float KeptBelowTopRow = 160f;

    // The widgets that make way, each with its place in the crowd.
    private static readonly List<ScaledByDistanceWidget> crowded = [];
    private static WorldCrowd crowd = new();

    private WorldPin? pin;
    private WorldCrowd.Member? place;
    private Element? root;
    private int? ownDepth;
    private (bool Shown, float Distance) stand;

    static ScaledByDistanceWidget()
    {
        EngineLoop.OnReset(() =>
        {
            crowd = new();
            crowded.Clear();
        });
        EngineLoop.On(FramePhase.Effects, SettleCrowd);
    }

    public float maxDistance { get; init; } = float.MaxValue;
    public float maxScaleDistance { get; init; } = 50;
    public float minScaleDistance { get; init; }

    /// <summary>The scale near the camera.</summary>
    public Vector2 minScale { get; init; } = Vector2.One;

    /// <summary>The scale far from the camera.</summary>
    public Vector2 maxScale { get; init; } = new(3);

    /// <summary>Slides back inside the screen where its point is near an edge, so that it is read whole.</summary>
    public bool keepsOnScreen { get; init; }

    /// <summary>
    /// Drawn below nearer widgets that also make way, and rises out of their way or fades: see <see cref="WorldCrowd"/>.
    /// </summary>
    public bool makesWay { get; init; }

    public Vector3 WorldPosition
    {
        get => (pin?.Target.OrNull()?.Position ?? Vector3.Zero) + (pin?.WorldOffset ?? Vector3.Zero);
        set => Follow(null, value);
    }

    // The camera that draws the frame, which projects the widget: the opening flyover's while it runs, so that what
    // stands between it and a name is measured from where the player looks.
    protected Camera? camera =>
        Camera.Main.OrNull()
        ?? (field = field.OrNull() ?? NetworkPlayerController.LocalPlayer?.Camera.OrNull()?.Camera);

    public virtual bool IsVisible(SceneObject? view, SceneObject? target, out float distance) =>
        SpatialWidget.IsAhead(view, target, maxDistance, out distance);

    /// <summary>Whether no scenery stands between a view and a point, or within <paramref name="slack"/> metres short of it.</summary>
    protected static bool IsInSight(Vector3 eye, Vector3 point, float slack = 0) =>
        !PhysicsWorld.CastRay(
            eye,
            point - eye,
            out _,
            Vector3.Distance(eye, point) - slack,
            Layers.Mask(Layers.Default),
            Triggers.Ignore
        );

    /// <summary>Keeps it over an object, wherever that has got to when the frame is drawn.</summary>
    protected void Follow(SceneObject? target, Vector3 offset)
    {
        pin ??= Object.AddComponent(new WorldPin { KeepsInside = keepsOnScreen, TopInset = KeptBelowTopRow });
        (pin.Target, pin.WorldOffset) = (target, offset);
    }

    protected override void OnEnable()
    {
        Object.LocalPosition = OutOfSight;
        if (!makesWay || place is not null)
            return;
        root ??= Object.Require<Element>();
        place = crowd.Join();
        crowded.Add(this);
    }

    protected override void OnDisable()
    {
        if (place is null)
            return;
        crowd.Leave(place);
        crowded.Remove(this);
        place = null;
        Unmoved();
    }

    /// <summary>Tells the crowd, for this frame, whether it is shown and how far its point is.</summary>
    protected void Stand(bool shown, float distance) => stand = (shown, distance);

    private static void SettleCrowd()
    {
        foreach (var widget in crowded)
        {
            var root = widget.root!;
            var lift = widget.pin?.Offset.Y ?? 0f;
            // As laid out last frame, less the rise it was given then; one that was not drawn then waits a frame.
            var area = root.CanvasArea;
            (widget.place!.Area, widget.place.Distance) = (area with { Y = area.Y - lift }, widget.stand.Distance);
            widget.place.Shown = widget.stand.Shown && root.IsVisible;
        }
        crowd.Settle(Time.Delta);
        foreach (var widget in crowded)
        {
            var (place, root) = (widget.place!, widget.root!);
            root.Depth = (widget.ownDepth ??= root.Depth) - place.Rank;
            if (!place.Shown)
                widget.Unmoved();
            else if (widget.pin is { } pin)
                (pin.Offset, root.Alpha) = (new Vector2(0f, place.Rise), place.Alpha);
        }
    }

    private void Unmoved()
    {
        pin?.Offset = Vector2.Zero;
        root?.Alpha = 1f;
    }

    protected override void Update()
    {
        if (ScaleAt(WorldPosition) is { } scale)
            Object.LocalScale = scale;
    }

    /// <summary>The scale of something at a point of the world; null while there is no camera to measure from.</summary>
    protected Vector3? ScaleAt(Vector3 point)
    {
        if (camera is not { } view)
            return null;
        var distance = Vector3.Distance(view.Object.Position, point);
        var span = maxScaleDistance - minScaleDistance;
        var farness = span == 0 ? 0 : Scalar.Clamp01((distance - minScaleDistance) / span);
        return new(Vector2.Lerp(minScale, maxScale, farness), 1);
    }
}
