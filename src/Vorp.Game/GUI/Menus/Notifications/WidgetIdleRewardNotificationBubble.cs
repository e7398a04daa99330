namespace Qel.GUI;

/// <summary>
/// Rewards gathered while away. It always counts one, so that it stays in view: only its look says whether
/// something waits, which it takes to be so until the module knows otherwise.
/// </summary>
public sealed class WidgetIdleRewardNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents =>
        [GameEvents.CLAIMED_IDLE_REWARDS, GameEvents.REFRESHED_IDLE_REWARDS];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        Game.FindModule<IdleRewardsManager>()?.PlayerIdleRewards?.rewards is { Count: 0 }
            ? (NotificationBubbleType.NONE, 1)
            : (NotificationBubbleType.NEW, 1);
}
