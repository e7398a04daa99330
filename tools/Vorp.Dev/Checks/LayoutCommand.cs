/*
 * Builds the layout command, which runs up to two passes: the HUDs and results mode by mode, then
 * the menu's screens. Each pass opens its own DriveSession, prints its findings as they come and
 * adds them to one list. The size of that list decides the exit code.
 */
using System.CommandLine;
using Qel;
using Qel.Testing.Layouts;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Checks;

/// <summary>
/// <c>./dev layout</c>: the layout rules over screens as players see them composed, each mode's HUD in a live match and
/// its results, and the menu's screens as navigation reaches them.
/// </summary>
public sealed class LayoutCommand : IDevCommand
{
    private readonly Option<GameModeTypes[]> modes = new("--mode")
    {
        Description = "Only these modes' HUDs (every mode's when not given).",
        AllowMultipleArgumentsPerToken = true,
    };

    private readonly Option<bool> hudOnly = new("--hud") { Description = "Only the HUDs and results." };

    private readonly Option<bool> menusOnly = new("--menus") { Description = "Only the menu's screens." };

    private readonly Option<string?> pictures = new("--pictures")
    {
        Description = "Play in a window, and keep a picture of each moment judged, at each size, in this folder.",
    };

    public Command Describe()
    {
        var command = new Command(
            "layout",
            "Judge every mode's HUD and results, and the menu's screens, as players see them composed, at three sizes."
        )
        {
            modes,
            hudOnly,
            menusOnly,
            pictures,
        };
        command.SetAction(line =>
        {
            List<LayoutFinding> findings = [];
            // No modes given becomes null, which means every mode below and also lets the menu
            // pass run.
            var chosen = line.GetValue(modes) is { Length: > 0 } some ? some : null;
            // Set before either pass, and set to null when the option is absent. Its value also
            // decides whether the sessions play in a window.
            ComposedCheck.Pictures = line.GetValue(pictures);
            var window = ComposedCheck.Pictures is not null;
            if (!line.GetValue(menusOnly))
            {
                // Scoped to this block, so the session is disposed before the menu pass opens its
                // own. The modes share it, one after another.
                using var session = new DriveSession(new DriveOptions { Window = window });
                foreach (var mode in chosen ?? [.. ComposedCheck.Modes.Select(row => row.Mode)])
                {
                    var found = ComposedCheck.Hud(session, mode);
                    found.ForEach(Console.WriteLine);
                    findings.AddRange(found);
                }
            }
            // Naming modes narrows the run to their HUDs, so --mode skips the menus even without
            // --hud.
            if (!line.GetValue(hudOnly) && chosen is null)
            {
                using var session = new DriveSession(new DriveOptions { Popups = true, Window = window });
                var found = ComposedMenus.Check(session);
                found.ForEach(Console.WriteLine);
                findings.AddRange(found);
            }
            Console.WriteLine($"{findings.Count} findings");
            // Any finding makes the command exit with 1, so a calling script can tell failure from
            // success.
            return findings.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
