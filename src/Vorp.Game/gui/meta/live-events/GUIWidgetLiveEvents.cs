using Qel.Analytics;
using Qel.GUI;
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
        if (liveEvents is not { } manager)
            return;
        var claims =
            LiveEvent is { } running
            && !(manager.PlayerData.EventId == running.Id && manager.PlayerData.StartRewardClaimed);
        if (claims)
            manager.ClaimLiveEventStarterReward(LiveEvent!.Id, ShowRewards);
        manager.SetLiveEventPopupSeen(GameMode);
        // The menu's next pop-up follows at once, unless the gift's rewards show first.
        if (!claims)
            GameEvent.TriggerEvent(GameEventName.ClosePriorityPopup);
    }

    private void ShowRewards(Answer<ItemCount[]> reply)
    {
        if (reply.TryGetValue(out var paid))
        {
            var rewards = paid.ToNodes();
            if (paid is [{ amount: > 0 }, ..])
                AnalyticsModule.Service?.ReportRewards(RewardSource.LiveEvent, rewards, gain: null);
            Game.FindModule<GUIManager>()?.OpenWindowAsync<GUIWindowRewardSequence>(paid);
        }
        else
            GameEvent.TriggerEvent(GameEventName.ClosePriorityPopup);
    }
}
