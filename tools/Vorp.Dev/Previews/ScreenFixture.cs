using Qel;

namespace Vorp.Dev.Previews;

/// <summary>One way to open a screen filled with made-up data, in place of what the backend and a match would give.</summary>
/// <param name="Screen">The window's or widget's class name, which is also its template's address.</param>
/// <param name="Name">Tells two fixtures of one screen apart; empty for the only one.</param>
/// <param name="Open">Opens the screen on the stage and returns its root.</param>
public sealed record ScreenFixture(string Screen, string Name, Func<PreviewStage, SceneObject> Open)
{
    /// <summary>A fixture of a screen that has only one.</summary>
    public ScreenFixture(string screen, Func<PreviewStage, SceneObject> open)
        : this(screen, "", open) { }

    public PreviewPlace Place { get; init; }

    /// <summary>The mode of the match in which a fixture of <see cref="PreviewPlace.OwnMatch"/> opens.</summary>
    public GameModeTypes Mode { get; init; } = GameModeTypes.VorpWar;

    /// <summary>
    /// Run once while the stage's match is under way, for a screen of a later place that notes what the match shows
    /// before it opens, as a result screen notes who played. What it makes goes into <see cref="PreviewStage.MadeAhead"/>.
    /// </summary>
    public Action<PreviewStage>? Prepare { get; init; }

    /// <summary>
    /// The window that Escape opens a step back, where it is not what the screen was opened over: a search that
    /// Escape cancels leaves its window for the menu. Null for a screen that Escape only closes.
    /// </summary>
    public string? EscapesTo { get; init; }

    public string Title => Name == "" ? Screen : $"{Screen}-{Name}";
}
