using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>Keeps its object over a point of the 3D world, once the frame's cameras have moved.</summary>
public sealed class WorldPin : Component, IAfterLayout
{
    private const float Far = 1e5f;

    /// <summary>The object to follow; without one, <see cref="WorldOffset"/> is the point itself.</summary>
    public SceneObject? Target { get; set; }
    public Vector3 WorldOffset { get; set; }

    /// <summary>Canvas units added afterwards.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Slides the object's area back inside the canvas where the point is near an edge, so it is seen whole.</summary>
    public bool KeepsInside { get; set; }

    /// <summary>Canvas units at the top that an area kept inside stays below, such as a row of buttons drawn over it.</summary>
    public float TopInset { get; set; }

    /// <summary>Moves an object on a canvas over a world point, or out of sight if that is behind the camera.</summary>
    /// <returns>Whether the point is in front of the camera.</returns>
    public static bool Place(
        SceneObject item,
        Vector3 point,
        Camera camera,
        Vector2 offset = default,
        bool keepInside = false,
        float topInset = 0f
    )
    {
        var pixel = camera.WorldToScreen(point);
        var place = pixel.Z > 0f ? Canvas.FromScreen(new Vector2(pixel.X, pixel.Y)) + offset : new Vector2(Far);
        var toCanvas = Matrix3x2.Identity;
        for (var node = item.Parent; node is not null && node.GetComponent<Canvas>() is null; node = node.Parent)
            toCanvas *= Stage.LocalTransform(node);
        if (keepInside && pixel.Z > 0f && item.GetComponent<Element>() is { } element)
            place = Inside(place, element.Area, item.LocalScale.XY() * ScaleOf(toCanvas), topInset);
        if (Matrix3x2.Invert(toCanvas, out var toParent))
            item.LocalPosition = new Vector3(Vector2.Transform(place, toParent), 0f);
        return pixel.Z > 0f;
    }

    /// <summary>Moves an area round a point by as little as brings it inside the canvas.</summary>
    private static Vector2 Inside(Vector2 point, Rect area, Vector2 scale, float topInset)
    {
        var half = Canvas.Extent / 2f;
        var top = half - new Vector2(0f, topInset);
        var (low, high) = (point + area.Min * scale, point + area.Max * scale);
        var push = Vector2.Max(Vector2.Zero, -half - low) - Vector2.Max(Vector2.Zero, high - top);
        return point + push;
    }

    private static Vector2 ScaleOf(Matrix3x2 transform) =>
        new(new Vector2(transform.M11, transform.M12).Length(), new Vector2(transform.M21, transform.M22).Length());

    protected override void OnCreate() => GetComponent<Element>()?.Floating = true;

    void IAfterLayout.AfterLayout()
    {
        if ((Camera.IsAlive() ? Camera : Camera.Main) is { } camera && (Target is null || Target.IsAlive()))
            Place(Object, (Target?.Position ?? Vector3.Zero) + WorldOffset, camera, Offset, KeepsInside, TopInset);
        else
            Object.LocalPosition = new Vector3(Far, Far, 0f);
    }
}
