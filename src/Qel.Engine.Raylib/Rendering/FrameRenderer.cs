using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Draws one frame: the cameras in order, with the draw list among them. It draws straight into the window unless
/// smooth edges, the render scale or grey scale need a picture in between.
/// </summary>
internal sealed unsafe class FrameRenderer
{
    private const int SmoothSamples = 4;

    private readonly SurfacePass surfaces;
    private readonly OverlayPass overlay;
    private readonly SunShadows shadows = new();
    private readonly List<Camera> cameras = [];
    private readonly uint noVertices = Gl.Create(Gl.GenVertexArrays);
    private RenderTarget? window;
    private RenderTarget? smoothFrame;
    private RenderTarget? smoothScene;
    private RenderTarget? plainScene;

    public FrameRenderer()
    {
        surfaces = new SurfacePass(Device);
        overlay = new OverlayPass(Device, surfaces);
    }

    public GraphicsDevice Device { get; } = new();

    /// <summary>Renderers in view that the last frame left out because the scenery hid them.</summary>
    public int Hidden => surfaces.Hidden;

    /// <summary>
    /// Does what needs only the scene and the draw list, before the last frame is shown: the renderer is still
    /// painting that one, and it can start on this one the sooner once it is shown. It finds what the first camera
    /// sees, and hands over the interface's triangles, which a driver that runs the calls on a thread of its own would
    /// otherwise take only once it had worked through the scene's.
    /// </summary>
    public void Prepare()
    {
        Camera.CollectDrawOrder(cameras);
        if (cameras.Count > 0)
            surfaces.See(cameras[0].Viewpoint, cameras[0].CullingMask);
        overlay.Upload(DrawList.Main);
    }

    /// <summary>Draws the frame, after <see cref="Prepare"/>.</summary>
    public void Draw(bool smoothEdges)
    {
        Device.BeginFrame();
        surfaces.Hidden = 0;
        // Again, in case showing the last frame changed them; what was found for another eye is found again.
        Camera.CollectDrawOrder(cameras);
        var lighting = Lighting.OfScene();
        var sunShadows = shadows.Refresh(surfaces, lighting.ToSun);
        var samples = smoothEdges ? SmoothSamples : 0;
        var frame = smoothEdges
            ? RenderTarget.OffScreen(ref smoothFrame, Screen.Width, Screen.Height, samples)
            : RenderTarget.Window(ref window);
        var (width, height) = (Scaled(Screen.Width), Scaled(Screen.Height));
        var scene =
            (width, height) == (frame.Width, frame.Height) && Screen.Grayscale <= 0f ? frame
            : smoothEdges ? RenderTarget.OffScreen(ref smoothScene, width, height, samples)
            : RenderTarget.OffScreen(ref plainScene, width, height, 0);

        scene.Bind();
        GraphicsDevice.Clear(BackdropColor());
        var underList = cameras.FindIndex(static camera => camera.ShowsDrawList) is >= 0 and var at
            ? at + 1
            : cameras.Count;
        for (var index = 0; index < underList; index++)
            DrawCamera(index, scene, lighting, sunShadows);
        if (scene != frame)
            Present(scene, frame);
        Device.FlushSoftware();
        PixelCount.BeginPart(Device.Triangles);
        overlay.Draw(DrawList.Main);
        PixelCount.EndPart("interface", Device.Triangles);
        for (var index = underList; index < cameras.Count; index++)
            DrawCamera(index, frame, lighting, sunShadows);
        if (smoothEdges)
            frame.CopyTo(RenderTarget.Window(ref window));
        PixelCount.EndFrame();
    }

    /// <summary>The frame just drawn.</summary>
    public Texture Read() => RenderTarget.Window(ref window).Read();

    // In steps, so that a scale which creeps does not make new targets in every frame.
    private static int Scaled(int pixels) => Math.Max(1, (int)(pixels * MathF.Round(Screen.RenderScale * 32f) / 32f));

    // Below the horizon the sky is one colour, which the clearing paints at no further cost.
    private Color BackdropColor() =>
        cameras switch
        {
            [{ Backdrop: Backdrop.Sky }, ..] => Atmosphere.Current.Horizon,
            [{ Backdrop: Backdrop.Color } first, ..] => first.BackdropColor,
            _ => Color.Black,
        };

    private void DrawCamera(int index, RenderTarget target, in Lighting lighting, SunShadows? sunShadows)
    {
        var camera = cameras[index];
        if (camera.CullingMask == 0 && index > 0)
            return;
        var eye = camera.Viewpoint;
        var hasSky = index == 0 && camera.Backdrop == Backdrop.Sky;
        var view = new View(eye, eye.WorldToClip * View.ToDevice, new Vector2(target.Width, target.Height), lighting)
        {
            HasSky = hasSky,
            Haze = hasSky ? Atmosphere.Current : null,
            Shadows = sunShadows,
        };
        if (index > 0)
            GraphicsDevice.Clear(null);
        PixelCount.BeginPart(Device.Triangles);
        surfaces.DrawScene(view, camera.CullingMask);
        if (index == 0)
            surfaces.DrawDebugLines(view);
        PixelCount.EndPart($"camera {camera.Object.Name}", Device.Triangles);
    }

    /// <summary>Stretches the scene over the frame, draining its colour as asked.</summary>
    private void Present(RenderTarget scene, RenderTarget frame)
    {
        var plain = RenderTarget.OffScreen(ref plainScene, scene.Width, scene.Height, 0);
        if (scene != plain)
            scene.CopyTo(plain);
        frame.Bind();
        GraphicsDevice.SetState(blend: false);
        Device.Use("present", ShaderFeatures.None).Set(Uniform.Amount, new Vector4(Scalar.Clamp01(Screen.Grayscale)));
        GlState.BindTexture(plain.Picture);
        GlState.BindVertexArray(noVertices);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
    }
}
