using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel;

/// <summary>One live event: whether it runs, the time to its start or end, its mode, how to play it and its best prize.</summary>
public sealed class GUIWidgetLiveEventInfo : Widget
{
    public required LabelView eventTitleLabelView { get; init; }
    public LabelView? eventInstructionsLabelView { get; init; }
    public AutomaticTimer? eventStartTimer { get; init; }
    public AutomaticTimer? eventDurationTimer { get; init; }

    /// <summary>A state per mode, named after it, that shows the mode's picture.</summary>
    public StateObjectWrapper? gameModeIcon { get; init; }

    /// <summary>"ACTIVE" and "INACTIVE".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public ButtonView? goToEventButtonView { get; init; }
    public RewardItemLoader? finalRewardLoader { get; init; }

    private const string LiveEventsNameKey = "SINGLE_WORDS/LIVE_EVENTS";

    private MedalRoadManager? medalRoadManager;
    private InventoryManager? inventoryManager;

    public LiveEventData? liveEventData { get; private set; }

    public void InitializeVisuals(LiveEventData? data)
    {
        if (data is null)
            return;
        liveEventData = data;
        var running = data.IsActiveAndRunning();
        visualStates.ActivateState(running ? "ACTIVE" : "INACTIVE");
        if (!running)
            eventStartTimer?.InitializeTimer(
                data.StartDateTime,
                AutomaticTimer.KeepInterval,
                LocManager.GetFormatLocalization("COMING_SOON")
            );
        gameModeIcon?.ActivateState(data.GameMode);
        eventDurationTimer?.InitializeTimer(data.EndDateTime, AutomaticTimer.KeepInterval, "{0}");
        var row = ModeDefinitions.Find(data.GameMode);
        eventTitleLabelView.Text = LocManager.GetLocalizedKey(
            row?.NameKey ?? "DESCS/" + data.GameMode.ToUpperInvariant()
        );
        eventInstructionsLabelView?.Text = LocManager.GetLocalizedKey(
            row?.HowToPlayKey ?? "MULTIPLE_WORDS/" + data.GameMode.ToUpperInvariant() + "_HOW_TO_PLAY"
        );
        InitializeFinalReward();
    }

    /// <summary>The first prize of the last level of the event's medal road.</summary>
    public void InitializeFinalReward()
    {
        if (liveEventData is not null)
            ShowFinalReward(finalRewardLoader, medalRoadManager, liveEventData.GameMode);
    }

    /// <summary>Shows the first prize of the last level of a mode's medal road, or hides the loader without one.</summary>
    public static void ShowFinalReward(RewardItemLoader? loader, MedalRoadManager? roads, string gameMode)
    {
        if (loader is null)
            return;
        if (
            roads?.TryGetMedalRoadLevelRewards(MedalRoadManager.KeyOf(gameMode), out var levels) != true
            || levels is not [.., var last]
            || last.GetReward() is not { } reward
        )
        {
            loader.Object.Active = false;
            return;
        }
        loader.Object.Active = true;
        loader.LoadReward(reward.rewardId, reward.rewardAmount);
    }

    /// <summary>To the event's medal road, once the player has unlocked live events.</summary>
    public void OnGoToButtonClicked()
    {
        if (liveEventData is null)
            return;
        if (inventoryManager?.PlayerInventory?.HasItem(LiveEventManager.FeatureItem) == true)
        {
            GameEvents.CloseOpenPopups.Raise();
            GUI.TryOpen<GUIWindowMedalRoad, string?>(liveEventData.GameMode);
        }
        else
        {
            // Where the road opens live events, rather than only that they are shut: the player can do something.
            GUI.ShowNotification(
                Game.FindModule<TrophyRoadManager>()
                    ?.DescribeLock(LiveEventManager.FeatureItem, LocManager.GetLocalizedKey(LiveEventsNameKey))
                    ?? LocManager.GetLocalizedKey("NOTIFICATIONS/LIVE_EVENTS_NOT_UNLOCKED")
            );
        }
    }

    protected override void OnInitialize()
    {
        medalRoadManager = Game.FindModule<MedalRoadManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
        finalRewardLoader?.Initialize(GUI);
    }

    protected override void OnEnable() => goToEventButtonView?.OnClickEvent += OnGoToButtonClicked;

    protected override void OnDisable() => goToEventButtonView?.OnClickEvent -= OnGoToButtonClicked;
}
