using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// Stands at a point of the world, and is scaled by its distance from the local player's camera. It is drawn flat, so its
/// scale is its size on screen; it is out of sight until it is placed, and while its point is behind the camera.
/// </summary>
public class ScaledByDistanceWidget : HUDWidget
{
    private static readonly Vector3 OutOfSight = new(1e5f, 1e5f, 0);

    private WorldPin? pin;

    public float maxDistance { get; init; } = float.MaxValue;
    public float maxScaleDistance { get; init; } = 50;
    public float minScaleDistance { get; init; }

    /// <summary>The scale near the camera.</summary>
    public Vector2 minScale { get; init; } = Vector2.One;

    /// <summary>The scale far from the camera.</summary>
    public Vector2 maxScale { get; init; } = new(3);

    /// <summary>Slides back inside the screen where its point is near an edge, so that it is read whole.</summary>
    public bool keepsOnScreen { get; init; }

    public Vector3 WorldPosition
    {
        get => (pin?.Target.OrNull()?.Position ?? Vector3.Zero) + (pin?.WorldOffset ?? Vector3.Zero);
        set => Follow(null, value);
    }

    protected Camera? camera => field = field.OrNull() ?? NetworkPlayerController.LocalPlayer?.Camera.OrNull()?.Camera;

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
        pin ??= Object.AddComponent(new WorldPin { KeepsInside = keepsOnScreen });
        (pin.Target, pin.WorldOffset) = (target, offset);
    }

    protected override void OnEnable() => Object.LocalPosition = OutOfSight;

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
