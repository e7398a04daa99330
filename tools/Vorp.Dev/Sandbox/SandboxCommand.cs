/*
 * Defines the command's options and runs the sandbox window, either until it is closed or for a
 * set number of frames with an optional picture at the end. Describe hands the options to the
 * parser, and Run reads them back, opens the scene and turns logged errors into the exit code.
 */
using System.CommandLine;
using Qel.Engine.Graphics;
using Qel.Engine.Raylib;
using Qel.Testing;

namespace Vorp.Dev.Sandbox;

/// <summary><c>./dev sandbox</c>: opens the engine's test scene in a window.</summary>
public sealed class SandboxCommand : IDevCommand
{
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Run this many frames of 1/60 s, then quit.",
    };
    private readonly Option<string?> shot = new("--shot")
    {
        Description = "Save the last frame as this PNG file; 90 frames unless told.",
    };
    private readonly Option<string?> view = new("--view") { Description = "Look from a fixed place." };
    private readonly Option<int> width = new("--width") { DefaultValueFactory = _ => 1280 };
    private readonly Option<int> height = new("--height") { DefaultValueFactory = _ => 720 };
    private readonly Option<int> quality = new("--quality") { DefaultValueFactory = _ => Screen.HighestQuality };
    private readonly Option<bool> smooth = new("--smooth")
    {
        Description = "Smooth edges even on a software renderer.",
    };

    public Command Describe()
    {
        // SandboxScene looks the name up directly, so an unknown one is turned down here, before
        // it can throw there.
        view.AcceptOnlyFromAmong([.. SandboxScene.Views.Keys]);
        var command = new Command("sandbox", "Open the engine's test scene.")
        {
            frames,
            shot,
            view,
            width,
            height,
            quality,
            smooth,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        // Comes before the window, so that errors while it opens are caught too.
        using var watch = new ErrorWatch();
        var file = line.GetValue(shot);
        // A given --frames wins, --shot alone means 90, and neither leaves null, which runs
        // without a limit.
        var count = line.GetValue(frames) ?? (file is null ? null : 90);
        using var window = new WindowHost(
            new WindowOptions("Vorp sandbox", line.GetValue(width), line.GetValue(height))
            {
                FrameLength = count is null ? null : 1f / 60,
                SmoothEdges = line.GetValue(smooth) ? true : null,
            }
        );
        Screen.QualityLevel = line.GetValue(quality);
        SandboxScene.Open(line.GetValue(view));
        if (count is not null)
        {
            // Stops one short because CaptureFrame makes the last frame: for 90, 89 run here.
            for (var frame = 1; frame < count; frame++)
                window.RunFrame();
            var last = window.CaptureFrame();
            if (file is not null)
                Png.Save(last, file);
            App.Quit();
        }
        window.Run();
        // Any error gives exit code 1, so a script can tell a bad run.
        foreach (var error in watch.Errors)
            Console.Error.WriteLine(error);
        return watch.Errors.Count == 0 ? 0 : 1;
    }
}
