/*
 * Runs the game as one player driven by text steps. Describe ties the options to Run, which opens
 * a session, brings it to the menu unless a person clicks, and lets PartyPlayer follow the input
 * until "quit" or its end.
 */
using System.CommandLine;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Online;

/// <summary>
/// <c>./dev party</c>: one scripted player on a shared backend makes friends and parties as told, a step a line on the
/// standard input, and reports what it saw in JSON lines.
/// </summary>
public sealed class PartyCommand : IDevCommand
{
    private readonly Option<string> server = new("--server")
    {
        Description = "The backend's address.",
        Required = true,
    };
    private readonly Option<string?> shots = new("--shots")
    {
        Description = "Play in a window, and picture the party's moments into this folder.",
    };

    private readonly Option<bool> byHand = new("--by-hand")
    {
        Description =
            "Play in a window that a person clicks, from the licence on: the steps say where things are drawn and what goes on.",
    };

    public Command Describe()
    {
        var command = new Command("party", "Befriend, invite, join, ready and leave on the steps read from the input.")
        {
            server,
            shots,
            byHand,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        try
        {
            var (folder, clicked) = (line.GetValue(shots), line.GetValue(byHand));
            // Either option opens a window: --shots alone still reaches the menu by itself, while
            // --by-hand alone leaves the folder null, so no pictures are taken.
            using var session = new DriveSession(
                new DriveOptions { Server = line.GetValue(server), Window = folder is not null || clicked }
            );
            // By hand, the licence is still unaccepted here, so "ready" may report null ids; the
            // "menu" step reports them later.
            if (!clicked)
                session.ReachMenu();
            new PartyPlayer(session.Driver, folder).Follow(Console.In);
            session.Driver.Finish();
            return 0;
        }
        catch (DriveException failure)
        {
            // Standard output carries only the JSON reports, so a failed step's message goes to
            // the error stream, which PlayerProcess logs and quotes.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
