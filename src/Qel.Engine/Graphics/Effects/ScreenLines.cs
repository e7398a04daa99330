namespace Qel.Engine.Graphics;

/// <summary>
/// Lines for developers drawn flat over everything, in window pixels from the top left corner, y down. They are added
/// to <see cref="DrawList.Main"/> after the interface, so they lie on top of it. They cost nothing without a window.
/// </summary>
public static class ScreenLines
{
    private static readonly List<(Vector2 From, Vector2 To, Rgba Color, float Width, float Until)> lines = [];

    static ScreenLines() => EngineLoop.OnReset(lines.Clear);

    public static bool Any => lines.Count > 0;

    /// <summary>
    /// Shows a line for so many seconds of game time, and for one frame at least. Its width lies on the right of the
    /// way from <paramref name="from"/> to <paramref name="to"/>, so a horizontal line to the right hangs below its ends.
    /// </summary>
    /// <param name="width">Pixels.</param>
    public static void Draw(Vector2 from, Vector2 to, Color color, float width = 1f, float seconds = 0f)
    {
        if (Screen.HasWindow && width > 0f && from != to)
            lines.Add((from, to, color, width, Time.Now + seconds));
    }

    /// <summary>For the interface's pass: adds the lines to the list as quads.</summary>
    public static void Write(DrawList list)
    {
        var clip = list.Clip;
        list.Clip = OverlayClip.None;
        foreach (var (from, to, color, width, _) in lines)
        {
            var along = Vector2.Normalize(to - from);
            var side = new Vector2(-along.Y, along.X) * width;
            list.Quad(
                null,
                new OverlayVertex(from, default, color),
                new OverlayVertex(to, default, color),
                new OverlayVertex(to + side, default, color),
                new OverlayVertex(from + side, default, color)
            );
        }
        list.Clip = clip;
    }

    /// <summary>For the host, after each frame: drops the lines whose time is up.</summary>
    public static void Expire() => lines.RemoveAll(static line => line.Until <= Time.Now);
}
