using System.Diagnostics;
using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>Each frame: lays the canvases out, finds what is visible in which order, and draws it.</summary>
internal static class Stage
{
    private static readonly List<Element> shown = [];
    private static readonly List<IAfterLayout> followers = [];
    private static readonly Painter painter = new();
    private static int run;
    private static bool drew;

    // When the latest build began painting pictures that it shows, or 0 if it began none.
    private static long painting;

    static Stage() => EngineLoop.OnReset(shown.Clear);

    /// <summary>Counts the builds, so that an element knows whether it was part of the latest.</summary>
    public static long Pass { get; private set; }

    /// <summary>The visible elements, back to front.</summary>
    public static List<Element> Shown => shown;

    /// <summary>
    /// What is left of <see cref="Screen.PicturePatience"/> since the latest build began painting pictures that it
    /// shows: they are painted side by side, so they share the wait. A frame that began none waits for none, so a
    /// slow picture holds up only the frame that first shows it.
    /// </summary>
    public static TimeSpan PatienceLeft =>
        Screen.PicturePatience == Timeout.InfiniteTimeSpan ? Timeout.InfiniteTimeSpan
        : painting == 0 ? TimeSpan.Zero
        : TimeSpan.FromTicks(Math.Max(0L, Screen.PicturePatience.Ticks - Stopwatch.GetElapsedTime(painting).Ticks));

    public static void Frame()
    {
        Build();
        if (!Screen.HasWindow || Screen.SkipsPicture || (shown.Count == 0 && !drew && !ScreenLines.Any))
            return;
        drew = shown.Count > 0 || ScreenLines.Any;
        DrawList.Main.Clear();
        Draw(DrawList.Main);
        ScreenLines.Write(DrawList.Main);
    }

    public static void Build()
    {
        Pass++;
        shown.Clear();
        run = 0;
        for (var i = 0; i < Canvas.All.Count; i++)
        {
            var canvas = Canvas.All[i];
            canvas.MatchScreen();
            LayoutPass.Run(canvas.Object, followers);
            foreach (var follower in followers)
                follower.AfterLayout();
            followers.Clear();
            Visit(
                canvas.Object,
                Matrix3x2.Identity,
                1f,
                new CanvasClip(canvas.Area.Min, canvas.Area.Max, default),
                0,
                0
            );
        }

        // Pictures that can be painted elsewhere start now, side by side, even in a frame that is not drawn. Without a
        // window nothing is drawn, and nothing is painted.
        var began = false;
        if (Screen.HasWindow)
            foreach (var element in shown)
                if (element is Sprite { Image: { } image })
                    began |= image.Prepare();
        painting = began ? Stopwatch.GetTimestamp() : 0;

        for (var i = 1; i < shown.Count; i++)
            if (shown[i - 1].DrawOrder.CompareTo(shown[i].DrawOrder) > 0)
            {
                shown.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
                break;
            }
    }

    public static void Draw(DrawList list)
    {
        foreach (var element in shown)
        {
            painter.Begin(list, element);
            element.Draw(painter);
        }
        list.Clip = OverlayClip.None;
    }

    /// <summary>An object's pose as seen flat on: a turn about x or y only foreshortens.</summary>
    public static Matrix3x2 LocalTransform(SceneObject node)
    {
        var (position, scale) = (node.LocalPosition, node.LocalScale);
        if (node.LocalRotation.IsIdentity)
            return new(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        var turn = Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        return new(
            turn.M11 * scale.X,
            turn.M12 * scale.X,
            turn.M21 * scale.Y,
            turn.M22 * scale.Y,
            position.X,
            position.Y
        );
    }

    private static void Visit(
        SceneObject node,
        in Matrix3x2 toCanvas,
        float alpha,
        CanvasClip clip,
        int layer,
        int depth
    )
    {
        var element = node.GetComponent<Element>();
        if (element is not null)
        {
            alpha *= element.Alpha;
            (element.ToCanvas, element.FinalAlpha, element.Clip) = (toCanvas, alpha, clip);
            var area = element.CanvasArea;
            if (element is Panel panel)
            {
                layer += panel.Depth;
                if (panel.Clips)
                    clip = clip.Within(area, panel.Softness);
                else
                    (run, depth) = (run + 1, 0);
            }
            else
                depth += element.Depth;

            if (element.Enabled && alpha > 0.002f && element.Clip.Touches(area))
            {
                (element.ShownIn, element.DrawOrder) = (Pass, (layer, run, depth, shown.Count));
                shown.Add(element);
            }
            if (element is ModelViewport)
                return;
        }

        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child)
                Visit(child, LocalTransform(child) * toCanvas, alpha, clip, layer, depth);
        if (element is Panel { Clips: false })
            run++;
    }
}
