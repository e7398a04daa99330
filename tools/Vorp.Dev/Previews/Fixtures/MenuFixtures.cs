using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.GUI.Widgets.Utility;
using Qel.GUI.Windows;
using Qel.Store;
using Qel.TeamUp;
using Vorp.Content;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The menu, its bars, the party, the lobby's waiting screens and the other windows between matches.</summary>
public sealed class MenuFixtures : IScreenFixtures
{
    // The bars that the menu's state opens round the menu's window, in its order.
    private static readonly string[] bars = [nameof(GUIWidgetResources), nameof(GUIWidgetNavigation)];

    // The menu's tiles, each shown as the menu fills it from the account.
    private static readonly string[] tiles =
    [
        nameof(GUIWidgetCurrentLiveEventsDisplay),
        nameof(GUIWidgetCurrentBonusEventDisplay),
        nameof(GUIWidgetIdleRewardsButton),
    ];

    private static readonly string[] menuParts = [nameof(GUIWidgetBattleButton), .. bars, .. tiles];

    private static readonly (string Key, int Amount)[] flown = [("SOFT_CURRENCY", 600), ("HARD_CURRENCY", 90)];

    /// <summary>How dark the fade's preview holds the screen, and the seconds over which it lightens.</summary>
    private const float HalfFaded = 0.6f,
        FadeSeconds = 60;

    // The lobby opens the waiting screen of its mode.
    private static readonly (GameModeTypes Mode, string Widget)[] waiting =
    [
        (GameModeTypes.VorpWar, nameof(GUIWidgetVorpWarStart)),
        (GameModeTypes.GemRush, nameof(GUIWidgetGemGrabStart)),
        (GameModeTypes.RandomEvent, nameof(GUIWidgetRandomEventStart)),
        (GameModeTypes.Duel, nameof(GUIWidgetDuelStart)),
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
            new(nameof(GUIWindowMainMenu), stage => InMenu(stage, nameof(GUIWindowMainMenu))),
            .. menuParts.Select(part => new ScreenFixture(part, "menu", stage => InMenu(stage, part))),
            PreviewOpen.Widget(nameof(GUIWidgetCharacterModel)),
            new(nameof(GUIWidgetFlyingRewardSpawner), Flying),
            // A skin's swatch, chosen, as the colour picker lays them out.
            new(nameof(WidgetColorSelectionItem), Swatch),
            // Part of the way through a fade.
            PreviewOpen.Widget(nameof(GUIWidgetFader), new FadeData(HalfFaded, 0, FadeSeconds)),
            PreviewOpen.Window(nameof(GUIWindowTeamup)),
            PreviewOpen.Window(nameof(GUIWindowMedalRoad)),
            PreviewOpen.Window(nameof(GUIWindowMedalRoad), nameof(GameModeTypes.GemRush), name: "gem-grab"),
            new(nameof(GUIWindowMedalRoad), "live-event", LiveEventMode),
            PreviewOpen.Window(nameof(GUIWindowSupport)),
            // As the support desk opens it over its window.
            new(
                nameof(GUIWidgetSupportFaq),
                stage =>
                {
                    PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowSupport));
                    var faq = stage.Gui.GetOrAddWidget<GUIWidgetSupportFaq>();
                    faq.Open(new JsonObject());
                    return faq.Object;
                }
            ),
            PreviewOpen.Window(nameof(GUIWindowRateGame)),
            PreviewOpen.Window(nameof(Qel.Match.UI.MatchList)),
            // Two matches listed, as a backend with running servers answers.
            new(
                nameof(Qel.Match.UI.MatchList),
                "listed",
                stage =>
                {
                    var made = PreviewOpen.OpenWindow(stage.Gui, nameof(Qel.Match.UI.MatchList));
                    var list = made.Require<Qel.Match.UI.MatchList>();
                    var now = Qel.NetworkRequestModule.NetworkRequestManager.UtcNow;
                    list.InstantiateMatch(new("127.0.0.1", 7800, "VorpWar", now, now.AddMinutes(4), "a"));
                    list.InstantiateMatch(new("127.0.0.1", 7801, "GemRush", now, now.AddMinutes(2), "b"));
                    return made;
                }
            ),
            PreviewOpen.Window(nameof(GUIWindowNoInternet)),
            PreviewOpen.Window(nameof(GUIWindowConnecting)),
            PreviewOpen.Window(nameof(GUIWindowBetaEnd)),
            PreviewOpen.Window(nameof(GUIWindowLobby), GameModeTypes.VorpWar),
            new(nameof(LoadingWindow), Loading),
            PreviewOpen.Widget(nameof(GUIWidgetVelkornPopup)),
            PreviewOpen.Widget(nameof(WidgetPromoCode)),
            new(nameof(WidgetTeamUpInvitePopUp), Invitation),
            .. waiting.Select(wait => new ScreenFixture(wait.Widget, "lobby", stage => InLobby(stage, wait))
            {
                EscapesTo = nameof(GUIWindowMainMenu),
            }),
        ];

    /// <summary>How far the preview's loading has come.</summary>
    private const float LoadedShare = 0.6f;

    // Coins and gems on their way to the resources bar, as after a purchase.
    private static SceneObject Flying(PreviewStage stage)
    {
        PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetResources));
        var spawner = PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetFlyingRewardSpawner));
        ((GUIWidgetFlyingRewardSpawner)spawner).SpawnItems(flown, actualAmount: false);
        return spawner.Object;
    }

    // The panel of the account's running live event's mode, tagged as one under its emblem.
    private static SceneObject LiveEventMode(PreviewStage stage)
    {
        // The made-up inventory came without the event that has the module look at it again.
        GameEvents.INVENTORY_UPDATED.RaiseImmediately();
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMedalRoad), nameof(GameModeTypes.RandomEvent));
    }

    private static SceneObject Swatch(PreviewStage stage)
    {
        var root = stage.Stage(
            new SceneObject()
                .With(new Canvas())
                .Add(Theme.Backdrop(), Vorp.Content.Screens.Previews.ColorPicker(out var picker))
        );
        picker.Initialize(stage.Gui, stage.Gui);
        picker.Open();
        picker.Initialize(skinType: "BOY_01");
        picker.SelectItem(0);
        return root.GetComponentInChildren<WidgetColorSelectionItem>()?.Object
            ?? throw new InvalidOperationException("The picker shows no colours.");
    }

    // Part of the way through loading, as between the start and the menu.
    private static SceneObject Loading(PreviewStage stage)
    {
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(LoadingWindow));
        root.Require<LoadingWindow>().Progress(LoadedShare);
        return root;
    }

    // The party of the account, as its other member would invite the player to it.
    private static SceneObject Invitation(PreviewStage stage)
    {
        var party = Game.RequireModule<TeamUpManager>().CurrentLobby!.lobbyInfo;
        var invited = party with { leaderId = party.lobbyMembers[^1].playerId };
        return PreviewOpen.OpenWidget(stage.Gui, nameof(WidgetTeamUpInvitePopUp), invited).Object;
    }

    // As the menu's state opens it: its bars first, then its window.
    private static SceneObject InMenu(PreviewStage stage, string part)
    {
        var opened = bars.Select(bar => PreviewOpen.OpenWidget(stage.Gui, bar)).ToList();
        var menu = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        return opened.Find(bar => bar.Id == part)?.Object
            ?? stage.Gui.FindWidget(widget => widget.Id == part)?.Object
            ?? menu.GetComponentsInChildren<Widget>().FirstOrDefault(tile => tile.GetType().Name == part)?.Object
            ?? menu;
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
