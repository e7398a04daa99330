using Qel.Analytics;
using Qel.GUI;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The pop-up that introduces a running live event; its template is "GUIWidgetLiveEvents_" and the mode's name. Closing it
/// claims the gift for joining and marks the event seen, so that it opens again only for a later event.
/// </summary>
public class GUIWidgetLiveEvents : WidgetBehaviour
{
    private LiveEventManager? liveEvents;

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
            if (paid is [{ amount: > 0 }, ..])
                AnalyticsModule.Service?.ReportRewards(RewardSource.LiveEvent, paid, gain: null);
            Game.FindModule<GUIManager>()?.OpenWindowAsync<GUIWindowRewardSequence>(paid);
        }
        else
            GameEvent.TriggerEvent(GameEventName.ClosePriorityPopup);
    }
}
