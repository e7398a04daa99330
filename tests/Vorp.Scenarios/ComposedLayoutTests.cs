using Qel.Testing.Layouts;
using Vorp.Dev.Checks;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>
/// What players see composed keeps its parts apart and its words whole at 1280×720, 1920×1080 and 2560×1080: every
/// mode's HUD in a live match with all of its parts showing, and its results; the menu with its pop-ups, each window
/// over it and each pop-up over its window. The tutorial's matches and their coach are judged on the tutorial's walk.
/// </summary>
public sealed class ComposedLayoutTests
{
    [Fact]
    public void Every_modes_hud_and_results_keep_their_parts_apart()
    {
        using var session = new DriveSession(new DriveOptions());
        var findings = ComposedCheck.Modes.SelectMany(mode => ComposedCheck.Hud(session, mode.Mode)).ToList();
        AssertNone(findings);
    }

    [Fact]
    public void The_menus_screens_as_navigation_reaches_them_keep_their_parts_apart()
    {
        using var session = new DriveSession(new DriveOptions { Popups = true });
        AssertNone(ComposedMenus.Check(session));
    }

    // Each finding whole, one to a line: a list cut short after five would hide what was found and where.
    private static void AssertNone(IEnumerable<LayoutFinding> findings)
    {
        var lines = findings.Select(finding => finding.ToString()).ToList();
        Assert.True(lines.Count == 0, $"{lines.Count} findings:\n{string.Join("\n", lines)}");
    }
}
