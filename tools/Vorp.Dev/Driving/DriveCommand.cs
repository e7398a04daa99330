/*
 * Declares the command line of the drive command and plays a script in a game session. Describe
 * registers the option fields and Run reads the values back through the same objects, so a new
 * option has to be added in both. The exit code is 0 when the script passes and 1 on a
 * DriveException or IOException.
 */
using System.CommandLine;

namespace Vorp.Dev.Driving;

/// <summary><c>./dev drive</c>: plays the game from a script.</summary>
public sealed class DriveCommand : IDevCommand
{
    private readonly Argument<FileInfo> file = new("file") { Description = "The script; see docs/driver.md." };
    private readonly Option<bool> window = new("--window") { Description = "Play in a real window." };
    private readonly Option<string?> profile = new("--profile") { Description = "Keep the profile in this folder." };
    private readonly Option<string?> server = new("--server") { Description = "Use the backend at this address." };
    private readonly Option<string?> mode = new("--mode") { Description = "The game mode to play." };
    private readonly Option<bool> tutorial = new("--tutorial") { Description = "A new player plays the tutorial." };
    private readonly Option<bool> sandbox = new("--sandbox") { Description = "Drive the test scene, not the game." };
    private readonly Option<bool> popups = new("--popups")
    {
        Description = "Let the menu open its pop-ups by itself, as for players.",
    };
    /// <summary>
    /// One switch takes exactly two values, as in "--size 1280 720"; Run relies on that when it
    /// reads items 0 and 1.
    /// </summary>
    private readonly Option<int[]> size = new("--size")
    {
        Description = "The window's width and height.",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        DefaultValueFactory = _ => [1280, 720],
    };

    public Command Describe()
    {
        var command = new Command("drive", "Play the game from a script.")
        {
            file.AcceptExistingOnly(),
            window,
            profile,
            server,
            mode,
            tutorial,
            sandbox,
            popups,
            size,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        try
        {
            // Loaded before the session is created, so a script that fails to load starts no game.
            var script = DriveScript.Load(line.GetRequiredValue(file).ToString());
            using var session = new DriveSession(
                new DriveOptions
                {
                    Window = line.GetValue(window),
                    Profile = line.GetValue(profile),
                    Server = line.GetValue(server),
                    Mode = line.GetValue(mode),
                    PlaysTutorial = line.GetValue(tutorial),
                    Sandbox = line.GetValue(sandbox),
                    Popups = line.GetValue(popups),
                    Size = (line.GetRequiredValue(size)[0], line.GetRequiredValue(size)[1]),
                }
            );
            script.Run(session.Driver);
            // Reached only if no step threw. After a failure Finish is skipped, but the using
            // declaration still disposes the session.
            session.Driver.Finish();
            Console.WriteLine($"{script.StepCount} steps passed in {Time.Real:0.0} s of play.");
            return 0;
        }
        catch (Exception failure) when (failure is DriveException or IOException)
        {
            // Expected failures print just their message; other exceptions pass through to the
            // caller.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
