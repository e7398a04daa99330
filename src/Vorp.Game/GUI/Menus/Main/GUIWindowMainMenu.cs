using Qel.Achievements;
using Qel.Ads;
using Qel.Friends;
using Qel.GUI.Widgets;
using Qel.Inbox;
using Qel.Profile;
using Qel.Support;
using Qel.TeamUp;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>The window between matches. Opened with true, it is only passed through on the way to another match.</summary>
public sealed class GUIWindowMainMenu : Window, IOpenedWith<bool?>
{
    public const string Playlist = "MenuMusic/MenuMusic";
    public const string CurrentLiveEventsDisplay = "GUIWidgetCurrentLiveEventsDisplay";
    public const string CurrentBonusEventDisplay = "GUIWidgetCurrentBonusEventDisplay";
    public const string TournamentsButton = "GUIWidgetTournamentsButton";
    public const string IdleRewardsButton = "GUIWidgetIdleRewardsButton";
    public const string DailyRewardButton = "GUIWidgetDailyReward";
    public const string FlyingRewardSpawner = "GUIWidgetFlyingRewardSpawner";
    public const string DailyWinsChest = nameof(DailyVictoryChestToUI);

    /// <summary>The widgets that the window's slots may hold, each made as the window is.</summary>
    public static IReadOnlyList<string> SlotWidgets { get; } =
    [
        CurrentLiveEventsDisplay,
        CurrentBonusEventDisplay,
        TournamentsButton,
        IdleRewardsButton,
        DailyRewardButton,
        FlyingRewardSpawner,
        DailyWinsChest,
    ];

    private const string OutfitWindow = "GUIWindowCustomization";
    private const string GameModeWindow = nameof(GUIWindowMedalRoad);
    private const string PartyWindow = nameof(GUIWindowTeamup);
    private const string HelpWindow = nameof(GUIWindowSupport);

    private readonly List<WidgetBehaviour> slotWidgets = [];
    private GUIWidgetFlyingRewardSpawner? flyingCurrencySpawner;
    private GUIWidgetCharacterModel? guiWidgetCharacterModel;
    private bool loadCharacterNextUpdate;

    public required PerspectiveCameraController perspectiveCamera { get; init; }
    public UILabelView? nameLabelView { get; init; }
    public PlayerStanding? standing { get; init; }

    /// <summary>The player's strip; opened and closed with the menu's other widgets.</summary>
    public GUIWidgetProfile? profileWidget { get; init; }

    /// <summary>The room that the player's figure fills.</summary>
    public required SceneObject characterStage { get; init; }

    /// <summary>Carries the <see cref="ExitGamePopup"/>.</summary>
    public SceneObject? QuitMenu { get; init; }

    /// <summary>
    /// The navigation bar leaves these to the menu; each shows only once its window exists. The mode button's own
    /// <see cref="GUIGameModeButton"/> opens the mode list.
    /// </summary>
    public ButtonView? outfitButton { get; init; }
    public ButtonView? gameModeButton { get; init; }

    /// <summary>Opens the party window, where friends are asked in.</summary>
    public ButtonView? partyButton { get; init; }

    /// <summary>Opens the help page.</summary>
    public ButtonView? helpButton { get; init; }

    public List<MenuWidgetSlot> widgetSlots { get; init; } = [];

    /// <summary>The player's "VORP_CHARACTER" item, whose data names the costume worn.</summary>
    public InventoryItem? playerItem { get; private set; }

    private static PlayerInventory? Inventory => Game.FindModule<InventoryManager>()?.PlayerInventory;

    public static bool HasUnclaimedBlasterPoints() => Inventory?.GetItem("CHOOSE_BLASTER_POINTS")?.GetAmount() > 0;

    /// <summary>
    /// Flies what was gained since the last look to its counters, and brings the standing up to date. Under another
    /// window nothing flies: the gains wait for the menu to show again, rather than land where nobody sees them.
    /// </summary>
    public void DisplayGainedCurrencies()
    {
        if (GUI.CurrentWindow is not { } top || top == this)
            flyingCurrencySpawner?.DisplayGainedCurrencies();
        standing?.Refresh();
    }

    /// <summary>Keeps a party's member who has said "ready" from wandering off. True allows the window.</summary>
    public bool OpenWindowModifier(string windowId)
    {
        if (
            Game.FindModule<TeamUpManager>() is not { IsLocalPlayerReady: true } party
            || party.CurrentLobby?.lobbyInfo.lobbyMembers?.Count < 2
            || windowId is nameof(GUIWindowLobby)
        )
            return true;
        GUI.ShowNotification(LocManager.GetLocalizedKey("FRIENDS/PLAYER_READY_BUTTON_ERROR"));
        return false;
    }

    public void StartFtueOrShowPopups()
    {
        // The state shows the pop-ups of the first opening itself.
        if ((Game.CurrentState as MainMenuGameState)?.CheckTutorials(checkPriorityPopups: false) == true || isFirstOpen)
            return;
        var popups = Game.FindModule<PriorityPopupManager>();
        popups?.SetPopping(false);
        popups?.TryShowPopup(default);
    }

    protected override void OnInitialize()
    {
        perspectiveCamera.perspectiveCamera = SceneDirector
            .FindAll<PerspectiveCamera>()
            .Find(candidate => candidate.Object.Scene == SceneDirector.Active)
            ?.camera;
        foreach (var (widgetId, slot) in widgetSlots)
        {
            if (!AssetCatalog.Exists(widgetId))
                continue;
            var widget = InstantiateWidget(widgetId);
            widget.Object.SetParent(slot, keepWorldPose: false);
            slotWidgets.Add(widget);
        }
        flyingCurrencySpawner = slotWidgets.OfType<GUIWidgetFlyingRewardSpawner>().FirstOrDefault();
        Game.FindModule<AdvertisementManager>()?.PreloadAdsIfConfigured();
        if (Game.FindModule<FriendManager>() is { UpdateRequired: true } friends)
        {
            friends.UpdateRequired = false;
            friends.RefreshFriendRequests();
        }
        Game.FindModule<InboxManager>()?.StartRefreshRoutine();
        Game.FindModule<QuestManager>()?.AutoRefreshQuests = true;
        playerItem = Inventory?.GetItem(CharacterCustomization.CharacterItem);
        outfitButton?.Active = AssetCatalog.Exists(OutfitWindow);
        gameModeButton?.Active = AssetCatalog.Exists(GameModeWindow);
        outfitButton?.OnClickEvent += () => GUI.OpenWindow(OutfitWindow);
        partyButton?.Active = AssetCatalog.Exists(PartyWindow) && Game.FindModule<TeamUpManager>() is not null;
        partyButton?.OnClickEvent += () => GUI.OpenWindow(PartyWindow);
        helpButton?.Active = AssetCatalog.Exists(HelpWindow);
        helpButton?.OnClickEvent += () => GUI.OpenWindow(HelpWindow);
    }

    void IOpenedWith<bool?>.OnOpen(bool? args) => OnOpen(args);

    private void OnOpen(bool? args)
    {
        if (args is true)
            return;
        GUI.ShowNavigation(NavigationButton.Navigation | NavigationButton.Settings);
        GUI.ShowResources(Currency.All);
        if (Game.FindModule<QuestManager>() is { refreshOnOpen: true } quests)
        {
            quests.RefreshQuests();
            quests.refreshOnOpen = false;
        }
        if (Game.FindModule<AchievementManager>() is { IsDirty: true } achievements)
            achievements.GetPlayerAchievementsProgress();
        nameLabelView?.Text = Game.FindModule<ProfileManager>()?.PlayerName;
        profileWidget?.Open();
        slotWidgets.ForEach(widget => widget.Open());
        DisplayGainedCurrencies();
        Jukebox.Play(Playlist);
        StartFtueOrShowPopups();
        Game.FindModule<SupportDeskManager>()?.CheckForSupportMessages();
        // Also while a window over the menu hides it: one that opens before the lesson's overlay shows would
        // otherwise leave the blocker over everything, the lesson included.
        Routine.Run(LiftStartBlocker(), this).UntilDestroyed();
        GUI.openWindowModifier += OpenWindowModifier;
        GameEvents.MainMenuActivated.Raise();
    }

    protected override void OnOpenNavigationLogic()
    {
        base.OnOpenNavigationLogic();
        GUI.ResetCurrencyStack();
        GUI.ResetNavigationStack();
    }

    protected override void OnClose()
    {
        GUI.ShowNavigation(NavigationButton.Back | NavigationButton.Home);
        guiWidgetCharacterModel.OrNull()?.Object.Active = false;
        GUI.openWindowModifier -= OpenWindowModifier;
        profileWidget?.Close();
        slotWidgets.ForEach(widget => widget.Close());
        GameEvents.MainMenuDeactivated.Raise();
    }

    protected override void OnDispose(bool disposing) => guiWidgetCharacterModel.OrNull()?.Dispose();

    protected override void OnEnable()
    {
        loadCharacterNextUpdate = true;
        GameEvents.EscapePressed.Subscribe(OnEscapePressed);
    }

    protected override void OnDisable()
    {
        GameEvents.EscapePressed.Unsubscribe(OnEscapePressed);
        QuitMenu.OrNull()?.Active = false;
        guiWidgetCharacterModel.OrNull()?.Object.Active = false;
    }

    protected override void Update()
    {
        if (!IsInitialized || !loadCharacterNextUpdate)
            return;
        loadCharacterNextUpdate = false;
        guiWidgetCharacterModel.OrNull()?.Dispose();
        guiWidgetCharacterModel = widgets.AddWidget<GUIWidgetCharacterModel>();
        guiWidgetCharacterModel.Object.SetParent(characterStage, keepWorldPose: false);
        guiWidgetCharacterModel.isMenuSpawn = true;
        guiWidgetCharacterModel.Open();
    }

    private static IEnumerator<Wait> LiftStartBlocker()
    {
        yield return Wait.Until(static () =>
            Game.FindModule<FtueManager>() is { } tutorials
            && (tutorials.IsAllFtueCompleted || tutorials.CurrentFtue.OrNull()?.overlay.IsAlive() == true)
        );
        SceneDirector.Find<UIStartBlocker>()?.SetState(false);
    }

    // The navigation bar and this window always listen. A third listener is something in front of the menu.
    private void OnEscapePressed()
    {
        if (GameEvents.EscapePressed.ListenerCount <= 2)
            QuitMenu?.Active = true;
    }
}
