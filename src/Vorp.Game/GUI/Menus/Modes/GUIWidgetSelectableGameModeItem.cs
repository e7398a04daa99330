using System.Globalization;
using Qel.Engine.Storage;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Match.Gamemode;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>
/// One mode's tile in the mode list: whether the player has unlocked it, whether today's rotation or a live event
/// opens it now and for how long, the medals won on its road, and a "new" mark for a rotation window not yet opened.
/// </summary>
public sealed class GUIWidgetSelectableGameModeItem : Widget, ISelectableItem
{
    public const string Selected = "SELECTED";
    public const string Unselected = "UNSELECTED";
    public const string Locked = "LOCKED";
    public const string Available = "AVAILABLE";
    public const string Unavailable = "UNAVAILABLE";
    public const string New = "NEW";
    public const string Rotation = "ROTATION";
    public const string Completed = "COMPLETED";

    /// <summary>Seconds between the updates of the countdown.</summary>
    private const int TimerInterval = 10;

    private MedalRoadManager? medalRoadManager;
    private AvailableGameModesManager? availableGameModesManager;
    private LiveEventManager? liveEventManager;
    private InventoryManager? inventoryManager;
    private TrophyRoadManager? trophyRoadManager;
    private LiveEventData? liveEventData;
    private PlayerMedalRoadProgress? playerProgress;
    private GUIWidgetGameModeSelection? gameModeSelection;
    private bool canSelect = true;
    private bool isNew;
    private bool isAvailable = true;

    // In rotation unless the rotation says otherwise: without one, or while it is switched off, every mode is open.
    private bool isInRotation = true;

    /// <summary>The mode's name, such as "VorpWar".</summary>
    public required string gameMode { get; init; }

    /// <summary>The feature item that unlocks the mode; empty for a mode that every player has.</summary>
    public string requiredInventoryItem { get; init; } = "";

    /// <summary>"SELECTED" and "UNSELECTED", and the overlays named by the other constants.</summary>
    public required StateObjectWrapper visualStateObjectWrapper { get; init; }

    public required ButtonView buttonView { get; init; }
    public UIAdvancedSpriteView? medalIconSpriteView { get; init; }
    public LabelView? medalsLabelView { get; init; }
    public AutomaticTimer? automaticTimer { get; init; }
    public SceneObject? eventLabel { get; init; }
    public LabelView? gameModeTitle { get; init; }
    public LabelView? unlockedAtLabel { get; init; }

    public string GameMode => gameMode;

    /// <summary>Whether the player has unlocked the mode, as the last refresh found.</summary>
    public bool CanSelect => canSelect;

    private string LastPlayedKey => gameMode + "LastPlayed";
    private bool IsLiveEventMode => liveEventManager?.IsLiveEvent(gameMode) == true;

    /// <summary>Wires the tile to its list and to the modules that it reads, and shows it.</summary>
    public void Initialize(
        GUIWidgetGameModeSelection selection,
        MedalRoadManager? medalRoads,
        InventoryManager? inventory,
        AvailableGameModesManager? availableModes,
        LiveEventManager? liveEvents
    )
    {
        (gameModeSelection, medalRoadManager, inventoryManager) = (selection, medalRoads, inventory);
        (availableGameModesManager, liveEventManager) = (availableModes, liveEvents);
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        playerProgress = medalRoadManager?.LocalPlayerMedalRoadProgress(MedalRoadManager.KeyOf(gameMode));
        InitializeMedalVisuals();
        RefreshTile();
    }

    public void Select() => visualStateObjectWrapper.ActivateState(Selected);

    public void Deselect() => visualStateObjectWrapper.ActivateState(Unselected);

    /// <summary>Recomputes whether the mode is open, unlocked and new, and what the overlays say.</summary>
    public void RefreshTile()
    {
        if (IsLiveEventMode)
            liveEventManager!.TryGetActiveLiveEventForGameMode(gameMode, out liveEventData);
        RefreshAvailability();
        gameModeTitle?.Text = LocManager.GetLocalizedKey(
            liveEventData?.TitleLocalizationKey
                ?? ModeDefinitions.Find(gameMode)?.NameKey
                ?? TextKeys.ModeName(gameMode.ToUpperInvariant())
        );
        canSelect = IsUnlocked();
        isNew = IsNewWindow();
        InitializeUnlockedAtLabel();
        visualStateObjectWrapper.SetStateVisualsActive(Locked, !canSelect || !isAvailable);
        visualStateObjectWrapper.SetStateVisualsActive(Available, isAvailable);
        visualStateObjectWrapper.SetStateVisualsActive(Unavailable, !isAvailable);
        visualStateObjectWrapper.SetStateVisualsActive(New, isNew);
        visualStateObjectWrapper.SetStateVisualsActive(Rotation, !isInRotation);
        visualStateObjectWrapper.SetStateVisualsActive(Completed, playerProgress?.IsMedalRoadCompleted() == true);
    }

    protected override void OnInitialize()
    {
        GameEvents.MedalRoadRewardClaimed.Subscribe(OnMedalRoadRewardClaimed);
        GameEvents.OnMedalRoadUpdated.Subscribe(OnMedalRoadChanged);
    }

    protected override void OnOpen()
    {
        buttonView.OnClickEvent -= OnClick;
        buttonView.OnClickEvent += OnClick;
        GameEvents.OnAvailableGameModesUpdated.Subscribe(OnAvailableGameModesUpdated);
        // The list opens again after the player was away, on the trophy road perhaps, claiming what unlocks the mode.
        if (gameModeSelection is not null)
            RefreshTile();
    }

    protected override void OnClose()
    {
        buttonView.OnClickEvent -= OnClick;
        GameEvents.OnAvailableGameModesUpdated.Unsubscribe(OnAvailableGameModesUpdated);
    }

    protected override void OnDispose(bool disposing)
    {
        OnClose();
        GameEvents.MedalRoadRewardClaimed.Unsubscribe(OnMedalRoadRewardClaimed);
        GameEvents.OnMedalRoadUpdated.Unsubscribe(OnMedalRoadChanged);
        base.OnDispose(disposing);
    }

    private void OnMedalRoadRewardClaimed(Answer<ItemCount[]> _) => OnMedalRoadChanged();

    private void OnMedalRoadChanged()
    {
        if (medalRoadManager is null)
            return;
        playerProgress = medalRoadManager.LocalPlayerMedalRoadProgress(MedalRoadManager.KeyOf(gameMode));
        InitializeMedalVisuals();
    }

    private void OnAvailableGameModesUpdated() => RefreshTile();

    private void InitializeMedalVisuals()
    {
        medalIconSpriteView?.SpriteIdentifier = gameMode.ToUpperInvariant();
        if (medalRoadManager is not null && playerProgress is not null)
            medalsLabelView?.Text = Math.Max(0, playerProgress.medals).ToString(CultureInfo.InvariantCulture);
    }

    // Says what opens a locked mode: its feature's place on the trophy road, or, for a live event's mode, the place of
    // live events themselves; once the player has the trophies, that it waits there to be claimed. An open mode needs
    // no such line.
    private void InitializeUnlockedAtLabel()
    {
        if (unlockedAtLabel is null)
            return;
        var locked = IsLiveEventMode ? liveEventData is null && !LiveEventsUnlocked() : !canSelect;
        unlockedAtLabel.Active = locked;
        var feature = IsLiveEventMode ? LiveEventManager.FeatureItem : requiredInventoryItem;
        if (trophyRoadManager?.IsWaitingToBeClaimed(feature) == true)
        {
            unlockedAtLabel.Text = LocManager.GetLocalizedKey(TrophyRoadManager.ClaimItKey);
            return;
        }
        var trophies =
            trophyRoadManager?.TryGetInfoForFirstReward(feature, out var reward) == true ? reward.requiredTrophies : 0;
        unlockedAtLabel.Text = LocManager.GetFormattedLocalization(
            "UNLOCKED_AT_X_TROPHIES",
            trophies.ToString(CultureInfo.InvariantCulture)
        );
    }

    private bool LiveEventsUnlocked() =>
        inventoryManager?.PlayerInventory?.GetItem(LiveEventManager.FeatureItem) is { } unlock
        && unlock.GetAmount() > 0;

    // Without the rotation (or before it has loaded) the flags keep what they were.
    private void RefreshAvailability()
    {
        if (
            availableGameModesManager is not { isLoaded: true, isEnabled: true } rotation
            || liveEventManager is null
            || automaticTimer is null
        )
            return;
        SetTimerAlpha(1);
        isInRotation = true;
        if (!IsLiveEventMode)
        {
            eventLabel?.Active = false;
            isAvailable = rotation.IsGameModeAvailableNow(gameMode);
            var wait = isAvailable
                ? rotation.GetTimeSpanUntilCurrentEnd(gameMode)
                : rotation.GetTimeSpanUntilNextStart(gameMode);
            if (wait == TimeSpan.Zero)
            {
                SetTimerAlpha(0);
                isInRotation = isAvailable;
                return;
            }
            automaticTimer.InitializeTimer(
                wait,
                TimerInterval,
                isAvailable ? "{0}" : LocManager.GetFormatLocalization("GAMEMODE_OPEN_IN_X")
            );
            automaticTimer.Object.Active = true;
            return;
        }
        isAvailable = liveEventData is not null;
        eventLabel?.Active = true;
        if (liveEventData is null)
        {
            automaticTimer.Object.Active = false;
            return;
        }
        automaticTimer.InitializeTimer(liveEventData.GetRemainingTimeSpan(), TimerInterval);
        automaticTimer.Object.Active = true;
    }

    private void SetTimerAlpha(float alpha) => automaticTimer?.GetComponent<Engine.UI.Element>()?.Alpha = alpha;

    private bool IsUnlocked() =>
        requiredInventoryItem == ""
        || AvailableGameModesManager.ForceAllModesOpen
        || inventoryManager?.PlayerInventory?.GetItemsFromMainCategory("FEATURE_UNLOCK", true) is { } unlocks
            && unlocks.Exists(item => item.Type == requiredInventoryItem);

    private bool IsNewWindow()
    {
        if (
            availableGameModesManager is not { isLoaded: true } rotation
            || !rotation.IsGameModeAvailableNow(gameMode)
            || rotation.GetTimeSpanUntilCurrentEnd(gameMode) == TimeSpan.Zero
        )
            return false;
        if (!PreferenceStore.Has(LastPlayedKey))
            return true;
        var stored = PreferenceStore.GetString(LastPlayedKey);
        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            return last < rotation.GetCurrentStartDateTime(gameMode);
        Logger.Warning($"The value stored under {LastPlayedKey} is not a date and time: \"{stored}\".");
        return false;
    }

    private void OnClick()
    {
        if (!canSelect || !isAvailable)
        {
            GUI.ShowNotification(LocManager.GetLocalizedKey("NOTIFICATIONS/LIVE_EVENTS_NOT_UNLOCKED"));
            return;
        }
        gameModeSelection?.SelectGamemode(gameMode);
        PreferenceStore.SetString(
            LastPlayedKey,
            NetworkRequestManager.UtcNow.ToString("O", CultureInfo.InvariantCulture)
        );
        PreferenceStore.Save();
        RefreshTile();
    }
}
