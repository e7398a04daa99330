using Qel.Engine.Graphics;

namespace Qel;

/// <summary>
/// Developers' lines drawn flat over the screen, for one frame: between two points of the window (pixels from the top
/// left corner, y down), across a rectangle from corner to corner, or between two points of the world as a camera sees
/// them. A colour left out is <see cref="ContentColor"/>, a width left out is one pixel.
/// </summary>
public static class Drawing
{
    /// <summary>The colour of lines drawn without one.</summary>
    public static Color ContentColor => Color.White;

    /// <summary>Also shows the line in the world, where the engine's debug lines are seen.</summary>
    public static void DrawLine(Camera camera, Vector3 pointA, Vector3 pointB, Color color, float width)
    {
        // The camera counts screen heights from the bottom; the window's pixels run down from the top.
        var a = camera.WorldToScreen(pointA);
        var b = camera.WorldToScreen(pointB);
        var height = Screen.Size.Y;
        DrawLine(new Vector2(a.X, height - a.Y), new Vector2(b.X, height - b.Y), color, width);
        DebugLines.Draw(pointA, pointB, color);
    }

    public static void DrawLine(Camera camera, Vector3 pointA, Vector3 pointB) =>
        DrawLine(camera, pointA, pointB, ContentColor, 1f);

    public static void DrawLine(Camera camera, Vector3 pointA, Vector3 pointB, Color color) =>
        DrawLine(camera, pointA, pointB, color, 1f);

    public static void DrawLine(Camera camera, Vector3 pointA, Vector3 pointB, float width) =>
        DrawLine(camera, pointA, pointB, ContentColor, width);

    /// <summary>Both ends are cut to whole pixels first; the width hangs on the right of the way from A to B.</summary>
    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color, float width) =>
        ScreenLines.Draw(
            new Vector2(MathF.Truncate(pointA.X), MathF.Truncate(pointA.Y)),
            new Vector2(MathF.Truncate(pointB.X), MathF.Truncate(pointB.Y)),
            color,
            width
        );

    public static void DrawLine(Vector2 pointA, Vector2 pointB) => DrawLine(pointA, pointB, ContentColor, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color) => DrawLine(pointA, pointB, color, 1f);

    public static void DrawLine(Vector2 pointA, Vector2 pointB, float width) =>
        DrawLine(pointA, pointB, ContentColor, width);

    /// <summary>From the rectangle's corner to the corner plus its size.</summary>
    public static void DrawLine(Rect rect, Color color, float width) =>
        DrawLine(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color, width);

    public static void DrawLine(Rect rect) => DrawLine(rect, ContentColor, 1f);

    public static void DrawLine(Rect rect, Color color) => DrawLine(rect, color, 1f);

    public static void DrawLine(Rect rect, float width) => DrawLine(rect, ContentColor, width);
}
