using System.Runtime.InteropServices;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib;

namespace Vorp.Scenarios.Window;

/// <summary>
/// A window keeps the drawing settings of its start in the cache folder, and the next window rehearses them on a
/// context of its own while it runs its first frames.
/// </summary>
public sealed class DrawingRehearsalTests : EngineTest
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    // An X server resets when its last client leaves, and meanwhile turns the next test's window away. This one stays.
    static DrawingRehearsalTests()
    {
        if (OperatingSystem.IsLinux())
            _ = XOpenDisplay(0);
    }

    [Fact]
    public void A_start_that_rehearses_the_last_ones_drawing_draws_the_same_picture_and_passes_over_what_it_cannot_read()
    {
        App.DataFolder = TempFolder;
        var list = Path.Combine(App.CacheFolder!, WindowHost.RehearsalFile);
        Spawn(new Camera { Backdrop = Backdrop.Sky }).Object.At(0, 0, -20);
        new SceneObject().With(new Light()).Turned(0, 45).Spawn();
        Spawn(
            new MeshRenderer
            {
                Mesh = new MeshBuilder().Paint(Color.Gray).Quad(default, new(30)).Build(),
                IsStatic = true,
            }
        );
        Spawn(new MeshRenderer { Mesh = new MeshBuilder().Sphere(new(0, 0, -6), 2).Build(), IsStatic = true });
        var flag = new Texture(8, 8).Paint(uv => uv.X > 0.5f ? Color.Red : Color.Blue);
        var ramp = new Texture(16, 1).Paint(uv => Color.White.WithAlpha(uv.X));
        void Fill()
        {
            DrawList.Main.Clear();
            DrawList.Main.Quad(flag, new(0, 0, 60, 60), new(0, 0, 1, 1), Color.White);
            DrawList.Main.Quad(ramp, new(0, 100, 100, 40), new(0, 0, 1, 1), Color.Green, OverlayMode.DistanceField);
            DrawList.Main.Fill(new(200, 20, 100, 50), Color.White.WithAlpha(0.5f));
        }
        EngineLoop.On(FramePhase.Render, Fill);

        var first = Start();
        var kept = AwaitList(list);
        File.AppendAllLines(list, ["surface 99999 0 515 1 1 Window None", "nothing 0 0 0 0 1 Window None", "sky 0"]);
        var second = Start();

        Assert.Contains(kept, line => line.StartsWith("surface ") && line.EndsWith(" ShadowMap None"));
        Assert.Contains(kept, line => line.StartsWith("sky "));
        Assert.Contains(kept, line => line.StartsWith("overlay ") && line.EndsWith(" Clamped"));
        var differing = Enumerable
            .Range(0, first.Width * first.Height)
            .Count(at => first[at % first.Width, at / first.Width] != second[at % first.Width, at / first.Width]);
        Assert.Equal(0, differing);
    }

    // The loading's frames run unpaced, and the list is kept once the first paced frames after it are drawn.
    private static Texture Start()
    {
        using var window = new WindowHost(
            new WindowOptions("Test", 320, 200) { FrameLength = 1f / 60, SmoothEdges = false }
        );
        try
        {
            Screen.Unpaced = true;
            window.RunFrame();
        }
        finally
        {
            Screen.Unpaced = false;
        }
        window.RunFrame();
        return window.CaptureFrame();
    }

    private static string[] AwaitList(string list)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(list) && waited.Elapsed < patience)
            Thread.Sleep(10);
        return File.ReadAllLines(list);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);
}
