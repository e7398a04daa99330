namespace Qel.Engine.Graphics;

/// <summary>
/// The window as plain state: the game writes what it wants, and the window host obeys and reports back. Without a
/// window it is a screen of 1920 by 1080 that nobody looks at.
/// </summary>
public static class Screen
{
    public const int HighestQuality = 2;

    private static readonly Queue<TaskCompletionSource<Texture>> captures = [];

    static Screen()
    {
        Reset();
        EngineLoop.OnReset(Reset);
    }

    /// <summary>Pixels.</summary>
    public static int Width { get; private set; }

    /// <summary>Pixels.</summary>
    public static int Height { get; private set; }
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => Width / (float)Height;

    /// <summary>Whether a host is drawing the frames.</summary>
    public static bool HasWindow { get; set; }

    public static bool FullScreen { get; set; }

    /// <summary>0 has no sun shadows; 1 has them; 2 has finer ones, and smooth edges where the machine affords it.</summary>
    public static int QualityLevel
    {
        get;
        set => field = Math.Clamp(value, 0, HighestQuality);
    }

    /// <summary>The most frames a second; 0 for no limit.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether frames wait for the monitor's refresh.</summary>
    public static bool VerticalSync { get; set; }

    /// <summary>
    /// While set, a window runs frames one after the other, waiting neither for <see cref="TargetFrameRate"/> nor the
    /// monitor, and draws only some of them. Loading moves on a step a frame, so it sets this.
    /// </summary>
    public static bool Unpaced { get; set; }

    /// <summary>
    /// Set by the host for a frame that it has decided not to draw, such as most frames while <see cref="Unpaced"/>:
    /// the interface then lays itself out but paints nothing that nobody would see.
    /// </summary>
    public static bool SkipsPicture { get; set; }

    /// <summary>
    /// Raised by the host each time a drawn frame is on screen, with the number (<see cref="Time.Frame"/>) of the frame
    /// that drew it: a frame is shown only once the next one has run its step, but for the first one drawn after
    /// <see cref="Unpaced"/> frames, which is shown as soon as it is drawn.
    /// </summary>
    public static event Action<int>? Drawn;

    /// <summary>For the host, once a frame is drawn: its timing. <see cref="ReportShown"/> follows when it shows.</summary>
    public static void ReportDrawn(FrameTiming timing) => LastFrame = timing;

    /// <summary>For the host, once the frame drawn last, in frame <paramref name="frame"/>, is on screen.</summary>
    public static void ReportShown(int frame) => Drawn?.Invoke(frame);

    /// <summary>The size at which the scene is drawn, from 0.25 to 1 of the window's. The draw list stays sharp.</summary>
    public static float RenderScale
    {
        get;
        set => field = Math.Clamp(value, 0.25f, 1f);
    }

    /// <summary>Whether meshes on the layer "OutlinePP" get a rim of their "_OutlineColor".</summary>
    public static bool Outlines { get; set; }

    /// <summary>How far the scene, but not the draw list, is drained of colour: 0 to 1.</summary>
    public static float Grayscale { get; set; }

    /// <summary>The cost of the latest frame, or null while none has been drawn.</summary>
    public static FrameTiming? LastFrame { get; set; }

    /// <summary>The graphics device's own name, or empty without a window.</summary>
    public static string DeviceName { get; set; } = "";

    /// <summary>Sets the size; a window follows before its next frame.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>The wait that a frame allows itself, in all, for pictures still being painted on other threads.</summary>
    public static readonly TimeSpan DefaultPicturePatience = TimeSpan.FromMilliseconds(5);

    /// <summary>
    /// How long a frame may wait, in all, for the pictures that it shows while they are still being painted on other
    /// threads, after which it draws without them and they show from the frame in which they are done. A screen that
    /// opens then shows its new icons in its first frame, and a battle's frame is held up for little. A window on a
    /// virtual clock, whose frames are never late, sets it to <see cref="Timeout.InfiniteTimeSpan"/>, so that what a
    /// frame shows does not hang on how busy the machine is.
    /// </summary>
    public static TimeSpan PicturePatience { get; set; } = DefaultPicturePatience;

    /// <summary>
    /// Whether a window draws only the frames that somebody captures, and runs the others without a picture: for
    /// tools that settle and photograph many screens in turn.
    /// </summary>
    public static bool DrawsOnlyCaptures { get; set; }

    /// <summary>Whether the next frame drawn is awaited by a capture.</summary>
    public static bool IsCaptureAwaited => captures.Count > 0;

    /// <summary>The next frame that is drawn. Fails without a window.</summary>
    public static Task<Texture> Capture()
    {
        if (!HasWindow)
            return Task.FromException<Texture>(new InvalidOperationException("A screenshot needs a window."));
        var capture = new TaskCompletionSource<Texture>();
        captures.Enqueue(capture);
        return capture.Task;
    }

    /// <summary>For the host, once a frame is drawn: reads it only if somebody asked.</summary>
    public static void DeliverCaptures(Func<Texture> read)
    {
        if (captures.Count == 0)
            return;
        var picture = read();
        for (var waiting = captures.Count; waiting > 0; waiting--)
            captures.Dequeue().SetResult(picture);
    }

    private static void Reset()
    {
        if (!HasWindow)
            Resize(1920, 1080);
        (QualityLevel, TargetFrameRate, VerticalSync, Unpaced) = (HighestQuality, 60, true, false);
        (RenderScale, Outlines, Grayscale, FullScreen, LastFrame) = (1f, true, 0f, false, null);
        (DrawsOnlyCaptures, SkipsPicture, Drawn) = (false, false, null);
        while (captures.TryDequeue(out var capture))
            capture.SetCanceled();
    }
}
