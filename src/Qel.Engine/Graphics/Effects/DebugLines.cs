namespace Qel.Engine.Graphics;

/// <summary>Thin lines for developers, seen through everything by the first camera. They cost nothing without a window.</summary>
public static class DebugLines
{
    /// <summary>Half a line's width for each metre of distance.</summary>
    private const float Thickness = 0.0014f;
    private const int CircleSteps = 20;

    private static readonly List<(Vector3 From, Vector3 To, Color Color, float Until)> lines = [];

    static DebugLines() => EngineLoop.OnReset(lines.Clear);

    /// <summary>Shows a line for so many seconds of game time, and for one frame at least.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        if (Screen.HasWindow)
            lines.Add((from, to, color, Time.Now + seconds));
    }

    public static void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color, float seconds = 0f)
    {
        for (var corner = 0; corner < 8; corner++)
        for (var axis = 1; axis < 8; axis <<= 1)
        {
            if ((corner & axis) == 0)
                Draw(Corner(corner), Corner(corner | axis), color, seconds);
        }

        Vector3 Corner(int bits) =>
            center
            + Vector3.Transform(
                new Vector3((bits & 1) - 0.5f, (bits >> 1 & 1) - 0.5f, (bits >> 2) - 0.5f) * size,
                rotation
            );
    }

    public static void Sphere(Vector3 center, float radius, Color color, float seconds = 0f)
    {
        for (var axis = 0; axis < 3; axis++)
        for (var step = 0; step < CircleSteps; step++)
            Draw(Point(axis, step), Point(axis, step + 1), color, seconds);

        Vector3 Point(int axis, int step)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / CircleSteps);
            return center + Vector3.Zero.WithElement(axis, sin).WithElement((axis + 1) % 3, cos) * radius;
        }
    }

    /// <summary>For the renderer: adds the lines to a view.</summary>
    public static void Write(EffectGeometry geometry, in Viewpoint eye)
    {
        foreach (var (from, to, color, _) in lines)
        {
            var across = EffectGeometry.Across(from, to - from, eye) * Thickness;
            geometry.Rung(from, across * Vector3.Distance(from, eye.Position), color, 0f, joined: false);
            geometry.Rung(to, across * Vector3.Distance(to, eye.Position), color, 1f, joined: true);
        }
    }

    /// <summary>For the host, after each frame: drops the lines whose time is up.</summary>
    public static void Expire() => lines.RemoveAll(static line => line.Until <= Time.Now);
}
