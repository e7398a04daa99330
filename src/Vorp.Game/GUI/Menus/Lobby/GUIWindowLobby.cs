using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The window in which the player waits for a match, opened with its mode. A delayed hosted match starts only while it is still open.</summary>
public class GUIWindowLobby : Window, IOpenedWith<GameModeTypes?>
{
    // A mode that borrows another's waiting screen shows it only if none of these is already up.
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

    void IOpenedWith<GameModeTypes?>.OnOpen(GameModeTypes? args) => OnOpen(args);

    protected virtual void OnOpen(GameModeTypes? args)
    {
        SceneDirector.Find<GUIWidgetStartGameModeBase>(includeInactive: true)?.Dispose();
        if (args is GameModeTypes mode)
            widget = AddStartWidget(mode) ?? widget;
        if (widget is { IsDisposed: false })
            widget.OpenWith(args);
        optimizationManager = Game.FindModule<OptimizationManager>();
        optimizationManager?.SetOutlineRenderingState(false);
    }

    protected override void OnClose()
    {
        if (!SceneDirector.Active.Name.Contains("MAINMENU", StringComparison.OrdinalIgnoreCase))
            return;
        optimizationManager?.SetOutlineRenderingState(true);
        Jukebox.Play(GUIWindowMainMenu.Playlist);
    }

    // A value that is no mode's, such as None, borrows the free-for-all's wait as a borrowing mode does.
    private GUIWidgetStartGameModeBase? AddStartWidget(GameModeTypes mode)
    {
        var row = ModeDefinitions.Find(mode.ToString());
        if (row is { BorrowsWaitingWidget: false })
            return (GUIWidgetStartGameModeBase)GUI.AddWidget(row.WaitingWidget);
        return KeepsNoStart()
            ? (GUIWidgetStartGameModeBase)GUI.AddWidget(row?.WaitingWidget ?? typeof(GUIWidgetFreeForAllStart))
            : null;
    }

    private bool KeepsNoStart() =>
        (widget is null || widget.IsDisposed)
        && GUI.FindWidget(open => !open.IsDisposed && FallbackStarts.Contains(open.Id)) is null;
}
