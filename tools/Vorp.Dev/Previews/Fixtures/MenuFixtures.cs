using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The menu, its bars, the party, the lobby's waiting screens and the other windows between matches.</summary>
public sealed class MenuFixtures : IScreenFixtures
{
    // The widgets that the menu window opens round itself.
    private static readonly string[] menuParts =
    [
        nameof(GUIWidgetBattleButton),
        nameof(GUIWidgetNavigation),
        nameof(GUIWidgetResources),
    ];

    // The lobby opens the waiting screen of its mode.
    private static readonly (GameModeTypes Mode, string Widget)[] waiting =
    [
        (GameModeTypes.VorpWar, nameof(GUIWidgetVorpWarStart)),
        (GameModeTypes.GemRush, nameof(GUIWidgetGemGrabStart)),
        (GameModeTypes.RandomEvent, nameof(GUIWidgetRandomEventStart)),
        (GameModeTypes.FreeForAll, nameof(GUIWidgetFreeForAllStart)),
        (GameModeTypes.MegaFFA, nameof(GUIWidgetMegaFFAStart)),
        (GameModeTypes.Siege, nameof(GUIWidgetSiegeStart)),
        (GameModeTypes.VorpZombies, nameof(GUIWidgetVorpZombiesStart)),
        (GameModeTypes.ZombieRoyale, nameof(GUIWidgetZombieRoyaleStart)),
        (GameModeTypes.ZombieSurvival, nameof(GUIWidgetZombieSurvivalStart)),
        (GameModeTypes.DragonHunters, nameof(GUIWidgetDragonHuntersStart)),
        (GameModeTypes.CactusCraze, nameof(GUIWidgetCactusCrazeStart)),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowMainMenu)),
            .. menuParts.Select(part => new ScreenFixture(part, "menu", stage => InMenu(stage, part))),
            PreviewOpen.Window(nameof(GUIWindowTeamup)),
            PreviewOpen.Window(nameof(GUIWindowSupport)),
            PreviewOpen.Window(nameof(GUIWindowNoInternet)),
            PreviewOpen.Window(nameof(GUIWindowConnecting)),
            PreviewOpen.Window(nameof(GUIWindowBetaEnd)),
            PreviewOpen.Window(nameof(GUIWindowLobby), GameModeTypes.VorpWar),
            .. waiting.Select(wait => new ScreenFixture(wait.Widget, "lobby", stage => InLobby(stage, wait))),
        ];

    private static SceneObject InMenu(PreviewStage stage, string part)
    {
        var menu = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        return stage.Gui.FindWidget(widget => widget.Id == part)?.Object ?? menu;
    }

    private static SceneObject InLobby(PreviewStage stage, (GameModeTypes Mode, string Widget) wait)
    {
        var lobby = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowLobby), wait.Mode);
        return SceneDirector
                .FindAll<GUIWidgetStartGameModeBase>()
                .FirstOrDefault(start => start.Id == wait.Widget && !start.IsDisposed)
                ?.Object
            ?? lobby;
    }
}
