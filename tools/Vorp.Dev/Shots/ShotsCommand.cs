using System.CommandLine;
using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shots;

/// <summary><c>./dev shots DIR</c>: pictures of the content, to be looked over.</summary>
public sealed class ShotsCommand : IDevCommand
{
    /// <summary>Seconds for entrances to finish.</summary>
    private const float SettleTime = 0.6f;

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
            Description = "The window's width and height.",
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
        using var session = new DriveSession(new DriveOptions { Window = true, Size = (size[0], size[1]) });
        session.ReachMenu();
        Save("menu");
        Game.RequireModule<GUIManager>().Clear();
        SceneDirector.Active.Roots.ToList().ForEach(root => root.DestroyNow());
        Screen.QualityLevel = Screen.HighestQuality;

        foreach (
            var shot in Implementations
                .Of<IShotSource>()
                .SelectMany(source => source.Shots())
                .Where(shot => shot.Name.Contains(only))
                .ToList()
        )
        {
            var stage = shot.Stage().Spawn();
            Save(shot.Name);
            stage.DestroyNow();
        }

        void Save(string name)
        {
            var path = Path.Combine(folder, $"{name}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            session.Driver.Wait(SettleTime);
            session.Driver.Screenshot(path);
            Console.WriteLine(path);
        }
    }
}
