using Qel.GUI;
using Qel.Values;

namespace Qel;

/// <summary>The client between matches: the menu's scene, its bars and its main window.</summary>
public sealed class MainMenuGameState : GameState, IEnteredWith<MainMenuGameStateConfiguration?>
{
    public const string SceneName = "MainMenu_MS1";

    /// <summary>The templates of what the menu opens over its scene: the bars, the window and its slots' widgets.</summary>
    public static IReadOnlyList<string> Templates { get; } =
    [
        nameof(GUIWidgetResources),
        nameof(GUIWidgetNavigation),
        nameof(GUIWindowMainMenu),
        .. GUIWindowMainMenu.SlotWidgets,
    ];

    /// <summary>Seconds. After a longer pause, what the backend said may be stale, and the game starts afresh.</summary>
    private const float LongestPause = 30;

    private const int MenuFrameRate = 60;

    private readonly (IGameEvent Event, Action Handle)[] listeners;
    private GUIManager? gui;
    private WidgetGroup? widgets;
    private MainMenuGameStateConfiguration menuStateOpenConfiguration;
    private bool tutorialChecksDoneAlready;
    private SceneLoad? asyncOperation;
    private bool backToBattle;

    public MainMenuGameState(Game game)
        : base(game) =>
        listeners = [
            (GameEvents.OnWeaponLoadoutUpdated, OnWeaponLoadoutUpdated),
            (GameEvents.MainMenuActivated, OnMainMenuActivated),
            (GameEvents.MainMenuDeactivated, OnMainMenuDeactivated),
        ];

    // Looked up each time: Home and a cancelled search replace the window.
    private GUIWindowMainMenu? MainMenu => gui?.GetWindow<GUIWindowMainMenu>();

    private string? FirstWeapon =>
        Game.GetGameModule<TavimWeaponManager>()
            ?.PlayerLoadoutData?.GetDefaultLoadout()
            .equippedWeaponList.FirstOrDefault();

    /// <summary>True if a tutorial or a pop-up was started or is running.</summary>
    public bool CheckTutorials(bool checkPriorityPopups)
    {
        // A lesson under way keeps the menu: a crate that the match before brought, opened over it now, would take the
        // taps that the lesson waits for. The crate stays unopened for the menu's next look.
        if (Game.GetGameModule<FtueManager>()?.IsFtueOverlayActive() == true)
            return true;
        var popups = Game.GetGameModule<PriorityPopupManager>();
        var chests = new UnopenedChestsPriorityPopup(Game);
        if (chests.CanShowPopup(default, index: 0))
        {
            if (tutorialChecksDoneAlready)
                return false;
            tutorialChecksDoneAlready = true;
            chests.ShowPopup();
            popups?.SetPopping();
            // The chain waits until the chests' sequence is over: a pop-up over it would take the taps that open them.
            return true;
        }

        tutorialChecksDoneAlready = true;
        if (Game.GetGameModule<FtueManager>() is { } tutorials)
        {
            var inventory = Game.GetGameModule<InventoryManager>()?.PlayerInventory;
            if (
                tutorials.IsFtueOverlayActive()
                || (inventory is not null && new MenuTutorials(Game, tutorials, inventory).TryStart())
                || !tutorials.IsAllFtueCompleted
            )
                return true;
        }
        return checkPriorityPopups
            && popups?.TryShowPopup(
                new PriorityConfig(menuStateOpenConfiguration.displayRewards),
                OnTryShowPopupFinished
            ) == true;
    }

    /// <summary>Tells the menu's models what to show, through the values "characterModel" and "weaponModel".</summary>
    public void GetAndSaveModelAddresses()
    {
        var fallback = GameConfig.GetConfigValue("DEFAULT_CHARACTER", "ASSAULT_MALE");
        // Keyed: the machine's own preference store, not data.
        var hero = Engine.Storage.PreferenceStore.GetString("lastGameHero", fallback);
        if (
            FirstWeapon is not { } weapon
            || Game.GetGameModule<InventoryManager>()?.PlayerInventory?.GetItem(hero) is not { } item
        )
            return;
        var values = gui ?? Game.GetGameModule<GUIManager>();
        values?.SetValue<StringValue>("characterModel", item.GetCurrentSkin()?.Fields.ThirdPersonPrefab ?? "");
        values?.SetValue<StringValue>("weaponModel", weapon);
    }

    protected override void OnEnter() => OnEnter(null);

    void IEnteredWith<MainMenuGameStateConfiguration?>.OnEnter(MainMenuGameStateConfiguration? configuration) =>
        OnEnter(configuration);

    /// <param name="configuration">None keeps that of the last entry.</param>
    private void OnEnter(MainMenuGameStateConfiguration? configuration)
    {
        gui = Game.GetGameModule<GUIManager>();
        if (configuration is { } given)
            (menuStateOpenConfiguration, backToBattle) = (given, given.backToBattle);
        asyncOperation = SceneDirector.Load(SceneName);
        asyncOperation.Completed += OnSceneLoaded;
        foreach (var (heard, handle) in listeners)
            heard.Subscribe(handle);
        GameEvents.OnUnseenTrophyRoadLeagueResultsReceived.Subscribe(OnTrophyRoadLeagueUpdated);
        GameEvents.OnMatchMakingStart.Subscribe(OnMatchMakingStart);
        GameEvents.OnMatchMakingCanceled.Subscribe(OnMatchMakingCanceled);
        GameEvents.FTUE_DATA_LOADED.Subscribe(OnTutorialMovedOn);
        GetAndSaveModelAddresses();
        if (!backToBattle)
            Game.GetGameModule<Ads.AdvertisementManager>()?.TryShowInterstitial();
    }

    protected override void OnExit()
    {
        foreach (var (heard, handle) in listeners)
            heard.Unsubscribe(handle);
        GameEvents.OnUnseenTrophyRoadLeagueResultsReceived.Unsubscribe(OnTrophyRoadLeagueUpdated);
        GameEvents.OnMatchMakingStart.Unsubscribe(OnMatchMakingStart);
        GameEvents.OnMatchMakingCanceled.Unsubscribe(OnMatchMakingCanceled);
        GameEvents.FTUE_DATA_LOADED.Unsubscribe(OnTutorialMovedOn);
        widgets?.ClearWidgets();
        gui.OrNull()?.ClearWindows();
        gui = null;
        Jukebox.Stop();
    }

    protected override void OnMessage(int message, object?[] args)
    {
        if (message != PauseMessage || args is not [false, > LongestPause] || !Game.ResetAllowed)
            return;
        Routine.After(
            0.1f,
            () =>
            {
                asyncOperation?.Completed -= OnSceneLoaded;
                Game.Reset();
            },
            Game
        );
    }

    private void OnSceneLoaded(SceneLoad load)
    {
        if (GameConfig.GetConfigValue("HIGH_FPS_MENUS", false))
            Screen.TargetFrameRate = MenuFrameRate;
        if (!gui.IsAlive())
            return;
        if (Game.GetGameModule<FtueManager>() is { IsAllFtueCompleted: false })
            SceneDirector.Find<UIStartBlocker>()?.SetState(true);
        load.Completed -= OnSceneLoaded;

        gui.Clear();
        gui.uiCamera?.IsOverlay = true;
        widgets = new WidgetGroup(gui);
        widgets.AddWidget<GUIWidgetResources>();
        widgets.AddWidget<GUIWidgetNavigation>();
        widgets.Open();
        gui.OpenWindow<GUIWindowMainMenu, bool?>(backToBattle);
        Game.LoadingCompleted();
        if (backToBattle)
        {
            if (SceneDirector.Find<MatchStartBehaviour>() is { } matchStart)
                Routine.Run(QueueAgain(matchStart), matchStart);
            return;
        }
        if (!PingTest.HasPassedTest())
            PingTest.RunTest();
        if (!CheckTutorials(checkPriorityPopups: false))
            CheckTutorials(checkPriorityPopups: true);
    }

    // The wish stands until a caller says otherwise: a return without arguments queues again.
    private static IEnumerator<Wait> QueueAgain(MatchStartBehaviour matchStart)
    {
        yield return Wait.Frame;
        matchStart.TryStartMatch();
    }

    private void OnTryShowPopupFinished()
    {
        if (menuStateOpenConfiguration.displayRewards)
            MainMenu?.DisplayGainedCurrencies();
        menuStateOpenConfiguration = default;
    }

    private void OnMainMenuActivated()
    {
        if (!tutorialChecksDoneAlready && !backToBattle)
            CheckTutorials(checkPriorityPopups: false);
    }

    private void OnMainMenuDeactivated() => tutorialChecksDoneAlready = false;

    // The pop-ups held back while the tutorial ran may show once its last lesson ends over the menu.
    private void OnTutorialMovedOn(FtueManager tutorials)
    {
        if (tutorials.IsAllFtueCompleted && MainMenu.IsAlive() && !backToBattle)
        {
            tutorialChecksDoneAlready = false;
            if (!CheckTutorials(checkPriorityPopups: false))
                CheckTutorials(checkPriorityPopups: true);
        }
    }

    // Outside the chain, but held back as the chain's are: never over a lesson's overlay, nor while its rank is off.
    private void OnTrophyRoadLeagueUpdated() =>
        new TrophyRoadSeasonEndPriorityPopup(Game).TryShowPopup(default, index: 0);

    private void OnWeaponLoadoutUpdated()
    {
        if (FirstWeapon is { } weapon)
            gui?.SetValue<StringValue>("weaponModel", weapon);
    }

    private void OnMatchMakingStart() => ShowScene(false);

    private void OnMatchMakingCanceled() => ShowScene(true);

    private void ShowScene(bool show)
    {
        MainMenu?.perspectiveCamera.SetCameraActive(show);
        gui?.uiCamera?.IsOverlay = show;
    }
}
