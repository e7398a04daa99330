using System.CommandLine;
using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;
using Vorp.Dev.Previews;

namespace Vorp.Dev.Shots;

/// <summary><c>./dev shots DIR</c>: pictures of the content, to be looked over.</summary>
public sealed class ShotsCommand : IDevCommand
{
    /// <summary>Seconds for entrances to finish.</summary>
    private const float SettleTime = 0.6f;

    /// <summary>Seconds after which a result screen's figures stand on the podium in their pose.</summary>
    private const float PodiumTime = 3.2f;

    public Command Describe()
    {
        var folder = new Argument<string>("DIR");
        var only = new Option<string>("--only")
        {
            Description = "Only pictures whose name contains this.",
            DefaultValueFactory = _ => "",
        };
        var size = new Option<int[]>("--size")
        {
            Description =
                "The window's width and height for models, maps and the theme; screens are taken at every size.",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [1280, 720],
        };
        var command = new Command("shots", "Save a PNG of every window, widget, model and map.") { folder, only, size };
        command.SetAction(line =>
            Take(line.GetRequiredValue(folder), line.GetRequiredValue(only), line.GetRequiredValue(size))
        );
        return command;
    }

    private static void Take(string folder, string only, int[] size)
    {
        using var stage = new PreviewStage(window: true);
        var driver = stage.Session.Driver;
        // Only the pictures are drawn; the frames in which screens settle are run without one.
        Screen.DrawsOnlyCaptures = true;
        foreach (var preview in ScreenPreviews.All.Where(preview => $"screens/{preview.Name}".Contains(only)))
        {
            var root = stage.Open(preview);
            // The layout check has no need of the figures, and spares itself the wait.
            if (preview.Fixture.Place == PreviewPlace.Result || root.GetComponent<GUIWidgetGameEnd>() is not null)
                driver.Wait(PodiumTime);
            Save($"screens/{preview.Name}");
        }
        stage.Close();
        // The match's results outlast their previews, and would cover the sheets that follow.
        stage.Gui.Clear();

        Screen.Resize(size[0], size[1]);
        SceneDirector.Active.Roots.ToList().ForEach(root => root.DestroyNow());
        foreach (
            var shot in Implementations
                .Of<IShotSource>()
                .SelectMany(source => source.Shots())
                .Where(shot => shot.Name.Contains(only))
                .ToList()
        )
        {
            var spawned = shot.Stage().Spawn();
            driver.Wait(SettleTime);
            Save(shot.Name);
            spawned.DestroyNow();
        }

        void Save(string name)
        {
            var path = Path.Combine(folder, $"{name}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            driver.Screenshot(path);
            Console.WriteLine(path);
        }
    }
}
