/*
 * Turns the active calendar's current reward into a count of 1 or 0, recounting when the
 * calendar's rewards refresh.
 */
namespace Qel.GUI;

/// <summary>Today's gift of the seasonal calendar, while it has not been claimed.</summary>
public sealed class WidgetCalendarNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.OnSeasonalCalendarRewardsRefresh];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        // Stops at the first step that fails, so no module, calendar or reward gives false.
        var today =
            Game.FindModule<SeasonalCalendarManager>()?.TryGetActiveCalendar(out var calendar) == true
            && calendar.TryGetCurrentReward(out var current)
            && !current.isClaimed;
        return (NotificationBubbleType.NEW, today ? 1 : 0);
    }
}
