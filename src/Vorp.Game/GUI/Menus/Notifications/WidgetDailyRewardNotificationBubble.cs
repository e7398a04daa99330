/*
 * Maps the daily reward module's claimable flag to a count of 1 or 0, recounting when that reward
 * refreshes; a missing module counts as nothing to claim.
 */
using Qel.DailyRewards;

namespace Qel.GUI;

/// <summary>The day's login gift, while it can be claimed.</summary>
public sealed class WidgetDailyRewardNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.DailyCalendarRewardRefreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        Game.FindModule<DailyRewardManager>()?.CanClaimDailyReward == true
            ? (NotificationBubbleType.NEW, 1)
            : (NotificationBubbleType.NONE, 0);
}
