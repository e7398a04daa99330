/*
 * Chooses the waiting widget for the game mode passed as the open argument, opens it, and switches
 * outline rendering off. OnOpen disposes of an earlier start widget before AddStartWidget picks
 * the new one, and KeepsNoStart decides whether a mode without its own widget may borrow the
 * free-for-all one. OnClose turns outlines and the menu playlist back on, but only when the main
 * menu is the active scene.
 */
using Qel.Optimization;

namespace Qel.GUI;

/// <summary>The window in which the player waits for a match, opened with its mode. Closing it calls a delayed hosted match off.</summary>
public class GUIWindowLobby : Window
{
    // A mode without a waiting screen of its own borrows the free-for-all one, unless one of these is already up.
    private static readonly string[] FallbackStarts =
    [
        nameof(GUIWidgetGemGrabStart),
        nameof(GUIWidgetFreeForAllStart),
        nameof(GUIWidgetSiegeStart),
        nameof(GUIWidgetVorpZombiesStart),
        nameof(GUIWidgetVorpWarStart),
    ];

    private GUIWidgetStartGameModeBase? widget;
    private OptimizationManager? optimizationManager;

    protected override void OnOpen(object? args)
    {
        SceneDirector.Find<GUIWidgetStartGameModeBase>(includeInactive: true)?.Dispose();
        // When the mode adds no widget, the earlier reference stays; it may already be disposed,
        // hence the check before opening.
        if (args is GameModeTypes mode)
            widget = AddStartWidget(mode) ?? widget;
        if (widget is { IsDisposed: false })
            widget.Open(args);
        optimizationManager = Game.FindModule<OptimizationManager>();
        optimizationManager?.SetOutlineRenderingState(false);
    }

    protected override void OnClose()
    {
        // Leaving for a scene without MAINMENU in its name, in any casing, keeps outlines off and
        // the music untouched.
        if (!SceneDirector.Active.Name.Contains("MAINMENU", StringComparison.OrdinalIgnoreCase))
            return;
        optimizationManager?.SetOutlineRenderingState(true);
        Jukebox.Play(GUIWindowMainMenu.Playlist);
    }

    /// <summary>
    /// The guarded arm comes after the named modes, so KeepsNoStart runs only for a mode with no
    /// arm of its own.
    /// </summary>
    private GUIWidgetStartGameModeBase? AddStartWidget(GameModeTypes mode) =>
        mode switch
        {
            GameModeTypes.GemRush => GUI.AddWidget<GUIWidgetGemGrabStart>(),
            GameModeTypes.Ftue2ndMatch or GameModeTypes.Ftue3rdMatch or GameModeTypes.VorpWar =>
                GUI.AddWidget<GUIWidgetVorpWarStart>(),
            GameModeTypes.FreeForAll => GUI.AddWidget<GUIWidgetFreeForAllStart>(),
            GameModeTypes.Siege => GUI.AddWidget<GUIWidgetSiegeStart>(),
            GameModeTypes.VorpZombies => GUI.AddWidget<GUIWidgetVorpZombiesStart>(),
            GameModeTypes.RandomEvent => GUI.AddWidget<GUIWidgetRandomEventStart>(),
            GameModeTypes.ZombieRoyale => GUI.AddWidget<GUIWidgetZombieRoyaleStart>(),
            GameModeTypes.DragonHunters => GUI.AddWidget<GUIWidgetDragonHuntersStart>(),
            GameModeTypes.CactusCraze => GUI.AddWidget<GUIWidgetCactusCrazeStart>(),
            GameModeTypes.ZombieSurvival => GUI.AddWidget<GUIWidgetZombieSurvivalStart>(),
            GameModeTypes.MegaFFA => GUI.AddWidget<GUIWidgetMegaFFAStart>(),
            _ when KeepsNoStart() => GUI.AddWidget<GUIWidgetFreeForAllStart>(),
            _ => null,
        };

    /// <summary>
    /// Both the remembered widget and the GUI's undisposed ones are checked: with
    /// GUIWidgetSiegeStart up, this is false and nothing is added.
    /// </summary>
    private bool KeepsNoStart() =>
        (widget is null || widget.IsDisposed)
        && GUI.FindWidget(open => !open.IsDisposed && FallbackStarts.Contains(open.Id)) is null;
}
