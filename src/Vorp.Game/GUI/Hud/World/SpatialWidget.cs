using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Stays over a point above an object of the world, smaller and further back the further away that is.</summary>
public class SpatialWidget : HUDWidget
{
    public const float MaxDepth = -10;
    public const float MinDepth = -200;

    /// <summary>Metres along the line of sight. Anything nearer is beside or behind the viewer.</summary>
    private const float LeastAhead = 0.52532196f;

    private SceneObject? offset;

    public float maxDistance { get; init; } = 100;
    public float minDistance { get; init; }

    /// <summary>The scale, from the furthest distance at its first key to the nearest at its last.</summary>
    public Curve scalingCurve { get; init; } = Curve.Through((0, 1), (1, 1));
    public TransformView? transformView { get; init; }
    public RectView? rectView { get; init; }

    public SceneObject? Target { get; set; }

    public bool cachedIsVisible { get; private set; }

    public virtual float OffsetHeight => 1.4f;

    protected Camera? camera { get; set; }

    public static Camera? FindCameraForLayer(int layer) =>
        Camera.Main is { } main && Layers.Contains(main.CullingMask, layer)
            ? main
            : Camera.All.FirstOrDefault(other => other.Enabled && Layers.Contains(other.CullingMask, layer));

    /// <summary>Whether a target is ahead of a view and near enough. The distance is 0 unless it is ahead.</summary>
    public static bool IsAhead(SceneObject? view, SceneObject? target, float maxDistance, out float distance)
    {
        distance = 0;
        if (!view.IsAlive() || !target.IsAlive())
            return false;
        var way = target.Position - view.Position;
        if (Vector3.Dot(view.Forward, way) < LeastAhead)
            return false;
        distance = way.Length();
        return distance <= maxDistance;
    }

    public override void SetAnchor(SceneObject? target) => AnchorAbove(target, Vectors.Up * OffsetHeight);

    public virtual Vector3 Scale(float distance)
    {
        var time = Scalar.Lerp(scalingCurve.Keys[0].Time, scalingCurve.Keys[^1].Time, Nearness(distance));
        return new(Scalar.Clamp(scalingCurve.Evaluate(time), 0.05f, 10));
    }

    public virtual bool IsVisible(SceneObject? view, SceneObject? target, out float distance) =>
        IsAhead(view, target, maxDistance, out distance);

    /// <param name="lift">Metres along the anchor's own axes, whatever its scale.</param>
    protected void AnchorAbove(SceneObject? anchor, Vector3 lift)
    {
        if (!anchor.IsAlive())
            return;
        offset = offset.OrNull() ?? SceneObject.Create("Offset");
        offset.SetParent(anchor, keepWorldPose: false);
        offset.ResetLocalPose();
        offset.Position += anchor.Rotation.Rotate(lift);
        Target = offset;
        anchorView?.SetAnchor(offset);
    }

    protected override void Update()
    {
        if (!Target.IsAlive() || (camera = camera.OrNull() ?? FindCameraForLayer(Target.Layer)) is null)
            return;
        cachedIsVisible = IsVisible(camera.Object, Target, out var distance);
        if (cachedIsVisible)
        {
            transformView?.Scale = Scale(distance);
            var nearness = Nearness(Scalar.Clamp(distance, minDistance, maxDistance));
            rectView?.Depth = (int)MathF.Round(Scalar.Lerp(MinDepth, MaxDepth, nearness) + 0.5f);
        }
        transformView?.Active = cachedIsVisible;
    }

    protected override void LateUpdate()
    {
        if (Target.IsAlive())
            anchorView?.UpdateAnchor();
    }

    private float Nearness(float distance) => Scalar.Clamp01(1 - distance / maxDistance);
}
