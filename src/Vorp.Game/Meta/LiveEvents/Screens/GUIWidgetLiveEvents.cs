using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The pop-up that introduces a running live event, with the time it has left and the best prize of its medal road; its
/// template is "GUIWidgetLiveEvents_" and the mode's name. Its close button claims the gift for joining and marks the
/// event seen, so that it opens again only for a later event; taken away with the interface, it claims nothing.
/// </summary>
public class GUIWidgetLiveEvents : PopupWidget
{
    private LiveEventManager? liveEventManager;
    private MedalRoadManager? medalRoadManager;
    private InventoryManager? inventoryManager;
    private AnalyticsService? analytics;

    public AutomaticTimer? eventTimer { get; init; }
    public RewardItemLoader? finalRewardLoader { get; init; }

    protected string GameMode { get; private set; } = "";

    /// <summary>The event of the mode that ran when the pop-up was given it; null when none ran.</summary>
    protected LiveEventData? liveEventData { get; private set; }

    /// <summary>Runs before the pop-up is opened.</summary>
    public virtual void InitializeLiveEvent(LiveEventManager manager, string gameMode)
    {
        liveEventManager = manager;
        GameMode = gameMode;
        liveEventData = manager.TryGetActiveLiveEventForGameMode(gameMode, out var running) ? running : null;
        Initialize();
    }

    /// <summary>The event's countdown and prize; without a running event of the mode, neither shows.</summary>
    public virtual void Initialize()
    {
        SetTimer();
        InitializeFinalReward();
    }

    /// <summary>Counts down the time that the running event has left.</summary>
    public void SetTimer()
    {
        if (eventTimer is null)
            return;
        var running = liveEventData;
        eventTimer.Object.Active = running is not null;
        if (running is not null)
            eventTimer.InitializeTimer(running.EndDateTime, 1, "{0}");
    }

    /// <summary>The first prize of the last level of the event's medal road.</summary>
    public void InitializeFinalReward()
    {
        if (liveEventData is null)
            finalRewardLoader?.Object.Active = false;
        else
            GUIWidgetLiveEventInfo.ShowFinalReward(finalRewardLoader, medalRoadManager, GameMode);
    }

    /// <summary>
    /// The close button, which Escape and the call to close every pop-up press too: the pop-up goes at once, and the
    /// gift for joining is claimed under the busy overlay.
    /// </summary>
    public void OnCloseButtonPressed()
    {
        var (gui, manager, running) = (GUI, liveEventManager, liveEventData);
        Dispose();
        if (manager is null || running is null)
        {
            GameEvents.ClosePriorityPopup.Raise();
            DisposeLater();
            return;
        }
        // A gift taken already, on another device say, is not asked for again.
        if (manager.PlayerData.EventId == running.Id && manager.PlayerData.StartRewardClaimed)
        {
            manager.SetLiveEventPopupSeen(GameMode);
            GameEvents.ClosePriorityPopup.Raise();
            DisposeLater();
            return;
        }
        gui.ShowNetworkRequestLoadingOverlay(true);
        manager.ClaimLiveEventStarterReward(running.Id, reply => OnClaimed(manager, gui, reply));
    }

    protected override void OnInitialize()
    {
        liveEventManager ??= Game.FindModule<LiveEventManager>();
        medalRoadManager = Game.FindModule<MedalRoadManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
        analytics = AnalyticsModule.Service;
        finalRewardLoader?.Initialize(GUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnCloseButtonPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnCloseButtonPressed;
    }

    // A refused claim leaves the pop-up unseen, to come again; a granted one shows its gift, and the menu's queue goes
    // on at its next opening.
    private void OnClaimed(LiveEventManager manager, GUIManager gui, Answer<ItemCount[]> reply)
    {
        gui.ShowNetworkRequestLoadingOverlay(false);
        DisposeLater();
        if (!reply.TryGetValue(out var paid))
        {
            GameEvents.ClosePriorityPopup.Raise();
            return;
        }
        if (paid is [{ amount: > 0 }, ..])
        {
            gui.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(paid));
            analytics?.ReportRewards(RewardSource.LiveEvent, paid, gain: null, inventory: inventoryManager);
        }
        manager.SetLiveEventPopupSeen(GameMode);
    }

    // Once closed it is done with: the module makes a new one for a later event. Not from within its own closing.
    private void DisposeLater() =>
        Routine.After(
            0f,
            () =>
            {
                if (this.IsAlive() && !IsDisposed)
                    Dispose();
            },
            Game.Instance?.Object
        );
}
