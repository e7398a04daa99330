/*
 * Builds the developers' console and registers its builder under the name of DebugConsoleOverlay.
 * Console docks a band of answers, an input line and suggestions at the top of its own canvas,
 * then hands the three to the overlay component on the same object.
 */
using Qel;
using Qel.Engine.UI;

namespace Vorp.Content.Screens.Debug;

/// <summary>The developers' console: a dark band across the top of the screen, above everything else.</summary>
public sealed class DebugScreens : IContentPack
{
    /// <summary>
    /// Canvas depth, high so that the console covers canvases of lower depth.
    /// </summary>
    private const int AboveEverything = 6000;
    private const float Width = 1180f;

    public void Register() => AssetCatalog.Register(nameof(DebugConsoleOverlay), Console);

    private static SceneObject Console()
    {
        var band = Theme
            .Well(
                Theme.Caption(out var answers).Lines(0).FillWidth().Named("Answers"),
                Theme.Field("DEBUG/CONSOLE_HINT", out var input).FillWidth().Named("Line"),
                Theme.Caption(out var suggestions).Lines(2).FillWidth().Tint(Palette.Sunflower).Named("Suggestions")
            )
            .Width(Width)
            .Dock(Pivot.Top, 0f, -Spacing.Medium);
        // Both captions are made without a text key, so they are emptied here and the band opens
        // with only its input line filled.
        answers.Text = "";
        answers.Alignment = Pivot.Left;
        suggestions.Alignment = Pivot.Left;
        suggestions.Text = "";
        input.MaxLength = 200;
        return new SceneObject("DebugConsole")
            .With(new Canvas { Depth = AboveEverything })
            .Add(band)
            .With(new Qel.Input.FreeCursor())
            .With(
                new DebugConsoleOverlay
                {
                    input = input,
                    answers = answers,
                    suggestions = suggestions,
                }
            );
    }
}
