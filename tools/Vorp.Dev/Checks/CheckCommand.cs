/*
 * Runs one of two checks from the command line and prints what it finds, one finding a line and
 * then the count. By default it drives a session to the menu, runs the content checks and the
 * screen previews there, and adds the errors logged meanwhile. With the option set, only the
 * search for unreached code runs, and no session starts here.
 */
using System.CommandLine;
using Qel;
using Qel.Testing;
using Vorp.Backend.Data;
using Vorp.Dev.Checks.Unreached;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Checks;

/// <summary><c>./dev check</c>: looks for broken content without playing it.</summary>
public sealed class CheckCommand : IDevCommand
{
    private readonly Option<bool> unreached = new("--unreached")
    {
        Description =
            $"Instead, list the types and members that nothing outside the tests reaches ({UnreachedCheck.AllowFile} lists those that stay).",
    };

    public Command Describe()
    {
        var command = new Command(
            "check",
            "Check that all content builds and that everything named in code or data exists."
        );
        command.Options.Add(unreached);
        // The exit code is 0 only for an empty list; a single finding makes it 1.
        command.SetAction(line =>
        {
            var findings = line.GetValue(unreached) ? UnreachedCheck.Findings() : Findings();
            findings.ForEach(Console.WriteLine);
            Console.WriteLine($"{findings.Count} findings");
            return findings.Count == 0 ? 0 : 1;
        });
        return command;
    }

    public static List<Finding> Findings()
    {
        // Either exception drops whatever was gathered so far and leaves one finding, so a data
        // fault hides the rest until it is mended.
        try
        {
            using var session = new DriveSession(new DriveOptions());
            session.ReachMenu();
            using var log = new ErrorWatch();
            List<Finding> findings =
            [
                .. Implementations.Of<IContentCheck>().SelectMany(check => check.Run()).Distinct(),
                .. ScreenCheck.Previews(session),
            ];
            // The list above is already filled, so errors logged by lazily run checks are in the
            // log by now.
            return [.. findings, .. log.Errors.Select(error => new Finding("the log", "error", error))];
        }
        catch (DataException mistake)
        {
            return [new Finding("data", "the backend refuses it", mistake.Message)];
        }
        catch (DataFileException misfit)
        {
            return [new Finding(misfit.File, misfit.Key, misfit.Message)];
        }
    }
}
