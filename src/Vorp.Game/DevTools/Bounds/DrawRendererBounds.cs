using Qel.Engine.Graphics;

namespace Qel;

/// <summary>
/// Shows the bounds of its object's rigged model while <see cref="Shown"/> is on: its own box in blue, turned with the
/// object, and the box that holds it in the world in red, each with a dot at its centre.
/// </summary>
public sealed class DrawRendererBounds : Component
{
    private static readonly Color Local = new(60, 120, 255, 255);
    private static readonly Color World = new(255, 40, 40, 255);

    static DrawRendererBounds() => EngineLoop.OnReset(() => Shown = false);

    public static bool Shown { get; set; }

    [ConsoleCommand("Show the bounds of every figure's model")]
    public static string ShowBounds(bool on)
    {
        Shown = on;
        foreach (var model in SceneDirector.FindAll<RiggedRenderer>())
        {
            if (model.Object.GetComponent<DrawRendererBounds>() is null)
                model.Object.AddComponent(new DrawRendererBounds());
        }
        return on ? "Figures' bounds are shown." : "Figures' bounds are hidden.";
    }

    protected override void LateUpdate()
    {
        if (!Shown || Object.GetComponent<RiggedRenderer>() is not { } model)
            return;
        var own = model.Mesh.Bounds;
        var toWorld = Object.LocalToWorld;
        Matrix4x4.Decompose(toWorld, out var scale, out var turn, out _);
        DebugLines.Box(Vector3.Transform(own.Center, toWorld), own.Size * scale, turn, Local);
        DebugLines.Sphere(Vector3.Transform(own.Center, toWorld), 0.01f, Local);
        var world = model.Bounds;
        DebugLines.Box(world.Center, world.Size, Quaternion.Identity, World);
        DebugLines.Sphere(world.Center, 0.03f, World);
    }
}
