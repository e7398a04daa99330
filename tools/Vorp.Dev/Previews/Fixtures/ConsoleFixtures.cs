using Qel;
using Qel.Engine;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The developers' console over the menu, as a development game opens it: a few commands run, with their answers,
/// and a word being typed with what completes it.
/// </summary>
public sealed class ConsoleFixtures : IScreenFixtures
{
    // Harmless lines: one that runs, one missing its argument, and one that is no command.
    private static readonly string[] typed = ["SetDebugScale 1", "AddCoins", "hlep"];

    /// <summary>The start of a word that several commands share.</summary>
    private const string Typing = "Add";

    public IEnumerable<ScreenFixture> Fixtures() => [new(nameof(DebugConsoleOverlay), "open", Console)];

    private static SceneObject Console(PreviewStage stage)
    {
        PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        var wasEnabled = DevConsole.IsEnabled;
        DevConsole.IsEnabled = true;
        Qel.DebugConsoleCommands.Initialize();
        DebugConsoleOverlay.Toggle();
        var console =
            SceneDirector.Find<DebugConsoleOverlay>()
            ?? throw new InvalidOperationException("The console did not open.");
        stage.WhenClosing(() =>
        {
            if (console.IsAlive())
                DebugConsoleOverlay.Toggle();
            DevConsole.IsEnabled = wasEnabled;
        });
        foreach (var line in typed)
        {
            DebugConsoleOverlay.Report($"> {line}");
            DebugConsoleOverlay.Report(DevConsole.Run(line));
        }
        console.input.Value = Typing;
        return console.Object;
    }
}
