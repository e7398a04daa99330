/*
 * Turns the options of one command line into one scripted online match and an exit code. Describe
 * declares the command and hands its action to Run, which opens a DriveSession, brings it to the
 * menu and lets an OnlinePlayer play there. The options hold no values themselves: Run reads each
 * from the parse result.
 */
using System.CommandLine;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Online;

/// <summary><c>./dev online</c>: one scripted player searches on a shared backend and plays the match.</summary>
public sealed class OnlineCommand : IDevCommand
{
    private readonly Option<string> server = new("--server")
    {
        Description = "The backend's address.",
        Required = true,
    };
    private readonly Option<Qel.GameModeTypes> mode = new("--mode") { Description = "The game mode.", Required = true };
    private readonly Option<string?> shots = new("--shots")
    {
        Description = "Play in a window, and picture it into this folder.",
    };
    private readonly Option<string?> profile = new("--profile")
    {
        Description = "Play as the player kept in this folder, rather than a new one.",
    };
    /// <summary>
    /// Without it bots are hunted too, but people come first in the list whose head is walked
    /// towards. With it the player also stops walking up within 6 metres of a clear target.
    /// </summary>
    private readonly Option<bool> people = new("--people")
    {
        Description = "Hunt only the other people, not the bots.",
    };
    private readonly Option<bool> again = new("--again")
    {
        Description = "After the match, search once more from the menu, and cancel.",
    };
    private readonly Option<string?> card = new("--card")
    {
        Description = "Carry this card on the first blaster, and play it once.",
    };
    private readonly Option<bool> cue = new("--cue") { Description = "Wait in the menu for a line of input." };
    private readonly Option<bool> alone = new("--alone")
    {
        Description = "Play on a server even if nobody else is found.",
    };

    public Command Describe()
    {
        var command = new Command("online", "Play an online match as a scripted player, reporting in JSON lines.")
        {
            server,
            mode,
            shots,
            profile,
            cue,
            alone,
            people,
            again,
            card,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult line)
    {
        try
        {
            // Null leaves the window off and makes the player skip its screenshots.
            var folder = line.GetValue(shots);
            using var session = new DriveSession(
                new DriveOptions
                {
                    Server = line.GetValue(server),
                    Window = folder is not null,
                    Profile = line.GetValue(profile),
                }
            );
            // Declared after the session, so it is disposed before it.
            using var player = new OnlinePlayer(session, folder, line.GetValue(people), line.GetValue(card));
            session.ReachMenu();
            // The wait comes after the menu is reached, and lasts at most 90 seconds before it
            // fails.
            if (line.GetValue(cue))
                player.AwaitCue();
            // Play returns false for a dropped match, which skips the second search yet still ends
            // in exit code 0.
            if (player.Play(line.GetValue(mode), line.GetValue(alone)) && line.GetValue(again))
                player.SearchAgain();
            session.Driver.Finish();
            return 0;
        }
        catch (DriveException failure)
        {
            // Goes to standard error, as standard output carries the JSON lines. Other exception
            // types pass through uncaught here.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
