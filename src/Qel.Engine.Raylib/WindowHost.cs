using System.Diagnostics;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib.Rendering;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;

namespace Qel.Engine.Raylib;

/// <summary>
/// Runs frames in a resizable window, which follows <see cref="Screen"/>. There is one at a time, used only from the
/// thread that opened it. Where no window can be had, the process prints one line and exits with 1.
/// </summary>
public sealed unsafe class WindowHost : IHost
{
    private const int SmallestWidth = 320;
    private const int SmallestHeight = 180;

    // How often an unpaced window draws: enough for a loading bar, and on a software renderer drawing costs the loading
    // more than anything else does.
    private static readonly long unpacedDrawPeriod = Stopwatch.Frequency / 10;

    private readonly WindowOptions options;
    private readonly FrameRenderer renderer;
    private readonly GpuTimer? gpuTimer;
    private readonly HeadlessHost? virtualClock;
    private readonly WindowInput input;
    private readonly SoundDevice? sound;
    private readonly Func<Texture> readFrame;
    private (int Width, int Height) size;
    private bool fullScreen;
    private bool verticalSync;
    private long lastFrame;
    private long nextFrame;
    private long lastDraw;
    private bool closed;

    // A drawn frame that is shown only once the next one has run its step (see Draw).
    private bool awaitsSwap;
    private int drawnFrame;

    // Set while frames are unpaced, and cleared by the first paced frame drawn after them, which is shown at once.
    private bool leavesUnpaced;

    public WindowHost(WindowOptions options)
    {
        this.options = options;
        virtualClock = options.FrameLength is { } length ? new HeadlessHost { FrameLength = length } : null;
        DriverThread.Prefer();
        PixelThreads.ChooseCount();
        DriverHeap.KeepFreedMemory();
        RaylibLog.ExitIfItFails(() =>
        {
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Rl.InitWindow(options.Width, options.Height, options.Title);
        });
        Rl.SetWindowMinSize(Math.Min(SmallestWidth, options.Width), Math.Min(SmallestHeight, options.Height));
        Rl.SetExitKey(Raylib_cs.KeyboardKey.Null);
        renderer = new FrameRenderer();
        if (renderer.Device.IsSoftware)
            PixelThreads.GiveWay();
        readFrame = renderer.Read;
        gpuTimer = renderer.Device.IsSoftware ? null : new GpuTimer();
        (Screen.HasWindow, Screen.DeviceName) = (true, renderer.Device.Name);
        if (virtualClock is not null)
            Screen.PicturePatience = Timeout.InfiniteTimeSpan;
        ReportSize();
        input = new WindowInput();
        // Off the real clock, sounds would only pile up.
        sound = options.FrameLength is null ? SoundDevice.TryOpen() : null;
        lastFrame = nextFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>How many meshes have a copy on the graphics card.</summary>
    public int UploadedMeshes => renderer.Device.Meshes.Count;

    private bool SmoothEdges =>
        options.SmoothEdges ?? (Screen.QualityLevel == Screen.HighestQuality && !renderer.Device.IsSoftware);

    public void RunFrame()
    {
        // The wait comes before the devices are read, so that a frame shows the freshest input.
        if (options.FrameLength is null)
            AwaitFrame();
        var start = Stopwatch.GetTimestamp();
        FollowScreen();
        Rl.PollInputEvents();
        ReportSize();
        input.Read();
        if (input.TogglesFullScreen)
            Screen.FullScreen = !Screen.FullScreen;
        App.IsFocused = Rl.IsWindowFocused();
        if (Rl.WindowShouldClose())
            App.Quit();

        leavesUnpaced |= Screen.Unpaced;
        // Decided before the frame runs, so that the interface paints only the frames that are drawn.
        var draws = DrawsNow(start);
        Screen.SkipsPicture = !draws;
        if (virtualClock is null)
            EngineLoop.Step((float)Stopwatch.GetElapsedTime(lastFrame, start).TotalSeconds);
        else
            virtualClock.RunFrame();
        lastFrame = start;
        if (draws && !Rl.IsWindowMinimized() && (!Screen.DrawsOnlyCaptures || Screen.IsCaptureAwaited))
        {
            Draw(start);
            // The first screen after a loading is the one that the player waits for; the next step can wait for it.
            if (leavesUnpaced && !Screen.Unpaced)
            {
                leavesUnpaced = false;
                Show();
            }
        }
        else
        {
            Show();
        }
        DebugLines.Expire();
        ScreenLines.Expire();
    }

    /// <summary>Runs a frame and returns its picture.</summary>
    public Texture CaptureFrame()
    {
        var capture = Screen.Capture();
        while (!capture.IsCompleted)
            RunFrame();
        return capture.Result;
    }

    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        sound?.Dispose();
        input.Dispose();
        (Screen.HasWindow, Screen.DeviceName, Screen.PicturePatience) = (false, "", Screen.DefaultPicturePatience);
        // Everything on the graphics card goes with the window's context.
        Rl.CloseWindow();
    }

    private bool DrawsNow(long frameStart)
    {
        // On a virtual clock frames are not paced anyway, and each is drawn.
        var unpaced = Screen.Unpaced && options.FrameLength is null;
        if (unpaced && !Screen.IsCaptureAwaited && frameStart - lastDraw < unpacedDrawPeriod)
            return false;
        lastDraw = frameStart;
        return true;
    }

    /// <summary>
    /// Hands the frame to the renderer, and shows the one before. The swap waits until the renderer has painted all of
    /// a frame, so a frame is shown only once the next one has run its step: the step then overlaps the painting of
    /// the last frame's tail rather than waiting for it, and so does what the renderer prepares of the frame before
    /// the swap. The pictures are the same. The first frame drawn once <see cref="Screen.Unpaced"/> is over is shown as
    /// soon as it is painted, since nothing that the next step overlaps makes up for showing that one later.
    /// </summary>
    private void Draw(long frameStart)
    {
        renderer.Prepare();
        var start = Stopwatch.GetTimestamp();
        Show();
        var drawing = Stopwatch.GetTimestamp();
        gpuTimer?.Begin();
        renderer.Draw(SmoothEdges);
        gpuTimer?.End();
        // The renderer paints the frame's last triangles while the next step runs.
        Gl.Flush();
        var cpu = Stopwatch.GetElapsedTime(frameStart) - Stopwatch.GetElapsedTime(start, drawing);
        Screen.DeliverCaptures(readFrame);
        awaitsSwap = true;
        drawnFrame = Time.Frame;
        // A software renderer has done the last frame's work by the end of its swap.
        var gpu = gpuTimer?.Milliseconds ?? Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Screen.ReportDrawn(
            new FrameTiming(
                cpu.TotalMilliseconds,
                gpu,
                renderer.Device.DrawCalls,
                renderer.Device.Triangles,
                EngineLoop.LastStep.TotalMilliseconds,
                renderer.Hidden
            )
        );
    }

    /// <summary>Shows the frame drawn last, if it has not been shown.</summary>
    private void Show()
    {
        if (!awaitsSwap)
            return;
        awaitsSwap = false;
        Rl.SwapScreenBuffer();
        Screen.ReportShown(drawnFrame);
    }

    private void AwaitFrame()
    {
        var rate =
            Screen.Unpaced ? 0
            : Screen.TargetFrameRate > 0 ? Screen.TargetFrameRate
            : Rl.IsWindowMinimized() ? 60
            : 0;
        if (rate == 0)
            return;
        // A little early under vertical sync, so that the monitor sets the pace where the two nearly agree.
        var period = (long)(Stopwatch.Frequency / (rate * (verticalSync ? 1.01 : 1.0)));
        var now = Stopwatch.GetTimestamp();
        nextFrame = Math.Max(nextFrame + period, now);
        if (nextFrame <= now)
            return;
        // With time to spare, the last frame is shown before the wait rather than after the next step.
        Show();
        now = Stopwatch.GetTimestamp();
        if (nextFrame > now)
            Rl.WaitTime(Stopwatch.GetElapsedTime(now, nextFrame).TotalSeconds);
    }

    private void FollowScreen()
    {
        if (fullScreen != Screen.FullScreen)
        {
            fullScreen = Screen.FullScreen;
            Rl.ToggleBorderlessWindowed();
        }
        else if (!fullScreen && size != (Screen.Width, Screen.Height))
        {
            Rl.SetWindowSize(Screen.Width, Screen.Height);
        }
        if (verticalSync == (Screen.VerticalSync && !Screen.Unpaced && options.FrameLength is null))
            return;
        verticalSync = !verticalSync;
        if (verticalSync)
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        else
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void ReportSize()
    {
        if (Rl.GetRenderWidth() > 0 && Rl.GetRenderHeight() > 0)
            Screen.Resize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        size = (Screen.Width, Screen.Height);
    }
}
