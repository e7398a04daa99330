using Qel.Optimization;

namespace Qel.GUI;

/// <summary>The window in which the player waits for a match, opened with its mode. Closing it calls a delayed hosted match off.</summary>
public class GUIWindowLobby : Window
{
    private GUIWidgetStartGameModeBase? widget;
    private OptimizationManager? optimizationManager;

    protected override void OnOpen(object? args)
    {
        SceneDirector.Find<GUIWidgetStartGameModeBase>(includeInactive: true)?.Dispose();
        widget = args is GameModeTypes mode ? AddStartWidget(mode) : null;
        widget?.Open(args);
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

    private GUIWidgetStartGameModeBase AddStartWidget(GameModeTypes mode) =>
        mode switch
        {
            GameModeTypes.GemRush => GUI.AddWidget<GUIWidgetGemGrabStart>(),
            GameModeTypes.Ftue2ndMatch or GameModeTypes.Ftue3rdMatch or GameModeTypes.VorpWar =>
                GUI.AddWidget<GUIWidgetVorpWarStart>(),
            GameModeTypes.Siege => GUI.AddWidget<GUIWidgetSiegeStart>(),
            GameModeTypes.VorpZombies => GUI.AddWidget<GUIWidgetVorpZombiesStart>(),
            GameModeTypes.RandomEvent => GUI.AddWidget<GUIWidgetRandomEventStart>(),
            GameModeTypes.ZombieRoyale => GUI.AddWidget<GUIWidgetZombieRoyaleStart>(),
            GameModeTypes.DragonHunters => GUI.AddWidget<GUIWidgetDragonHuntersStart>(),
            GameModeTypes.CactusCraze => GUI.AddWidget<GUIWidgetCactusCrazeStart>(),
            GameModeTypes.ZombieSurvival => GUI.AddWidget<GUIWidgetZombieSurvivalStart>(),
            GameModeTypes.MegaFFA => GUI.AddWidget<GUIWidgetMegaFFAStart>(),
            _ => GUI.AddWidget<GUIWidgetFreeForAllStart>(),
        };
}
