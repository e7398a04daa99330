using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The pop-up that introduces a running live event, with the time it has left and the best prize of its medal road; its
/// template is "GUIWidgetLiveEvents_" and the mode's name. Closing it claims the gift for joining and marks the event
/// seen, so that it opens again only for a later event.
/// </summary>
public class GUIWidgetLiveEvents : PopupWidget
{
    private LiveEventManager? liveEvents;

    public AutomaticTimer? eventTimer { get; init; }
    public RewardItemLoader? finalRewardLoader { get; init; }

    protected string GameMode { get; private set; } = "";

    /// <summary>Null until the pop-up is given its mode, or while no event of the mode runs.</summary>
    protected LiveEventData? LiveEvent =>
        liveEvents is not null && liveEvents.TryGetActiveLiveEventForGameMode(GameMode, out var running)
            ? running
            : null;

    /// <summary>Runs before the pop-up is opened.</summary>
    public virtual void InitializeLiveEvent(LiveEventManager manager, string gameMode)
    {
        liveEvents = manager;
        GameMode = gameMode;
        Initialize();
    }

    /// <summary>The event's countdown and prize; without a running event of the mode, neither shows.</summary>
    public virtual void Initialize()
    {
        var running = LiveEvent;
        if (eventTimer is not null)
        {
            eventTimer.Object.Active = running is not null;
            if (running is not null)
                eventTimer.InitializeTimer(running.EndDateTime, 1, "{0}");
        }
        if (running is null)
            finalRewardLoader?.Object.Active = false;
        else
            GUIWidgetLiveEventInfo.ShowFinalReward(finalRewardLoader, Game.FindModule<MedalRoadManager>(), GameMode);
    }

    protected override void OnInitialize() => finalRewardLoader?.Initialize(GUI);

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Taken away with the interface rather than closed by the player: nothing is claimed or marked.
        if (IsDisposed)
            return;
        if (liveEvents is not { } manager || LiveEvent is not { } running)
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
        var gui = GUI;
        gui.ShowNetworkRequestLoadingOverlay(true);
        manager.ClaimLiveEventStarterReward(running.Id, reply => OnClaimed(manager, gui, reply));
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
            AnalyticsModule.Service?.ReportRewards(RewardSource.LiveEvent, paid, gain: null);
            gui.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(paid));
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
