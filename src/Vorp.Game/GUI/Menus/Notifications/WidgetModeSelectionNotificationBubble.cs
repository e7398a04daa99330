/*
 * Picks one of two sources: a bubble given a medal road counts that road alone, while any other
 * looks for a new mode first and then adds up the roads. It also recounts when live events
 * refresh, since that can change which roads count.
 */
namespace Qel.GUI;

/// <summary>A mode opened since last played, or else medal-road rewards waiting.</summary>
public sealed class WidgetModeSelectionNotificationBubble : WidgetNotificationBubble
{
    private static readonly string[] NewModes = ["VorpWar", "FreeForAll", "GemRush"];

    /// <summary>A medal road's item type, for a bubble that counts only that road; empty for all of them.</summary>
    public string medalRoadString { get; init; } = "";

    // A live event's road counts only while its event runs.
    private static int WaitingOnRoads()
    {
        var events = Game.FindModule<LiveEventManager>();
        return (Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItemsFromMainCategory("PLAYER_STATS") ?? [])
            .Where(item => item.SubCategory.Contains("MEDAL_ROAD", StringComparison.Ordinal))
            .Where(item =>
            {
                // Drops the first 11 characters, so a type of 14 leaves its last 3 as the mode;
                // one of 11 or fewer leaves none.
                var mode = item.Type.Length > 11 ? item.Type[11..] : "";
                // A road is left out only when its mode is a live event with none active; without
                // the event module all roads count.
                return events is null
                    || !events.IsLiveEvent(mode)
                    || events.TryGetActiveLiveEventForGameMode(mode, out _);
            })
            .Sum(item => item.Data.GetElements("unclaimed_rewards").Count());
    }

    /// <summary>
    /// Replaces the base loop because this signal carries data, which the parameterless refresh
    /// cannot take.
    /// </summary>
    protected override void ListenForRefreshes(bool listen)
    {
        if (listen)
            GameEvents.RefreshedLiveEventInfo.Subscribe(OnLiveEventsRefreshed);
        else
            GameEvents.RefreshedLiveEventInfo.Unsubscribe(OnLiveEventsRefreshed);
    }

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        if (Game.FindModule<UINotificationManager>() is not { } notifications)
            return (NotificationBubbleType.NONE, 0);
        int waiting;
        if (medalRoadString != "")
            waiting = notifications.GetAvailableMedalRoadRewardsForType(medalRoadString);
        else if (NewModes.Any(notifications.IsGameModeNew))
            return (NotificationBubbleType.NEW, 1);
        else
            waiting = WaitingOnRoads();
        return waiting >= 1 ? (NotificationBubbleType.NEW_AMOUNT, waiting) : (NotificationBubbleType.NONE, 0);
    }

    private void OnLiveEventsRefreshed(LiveEventData? _) => RefreshNotificationBubbleVisuals();
}
