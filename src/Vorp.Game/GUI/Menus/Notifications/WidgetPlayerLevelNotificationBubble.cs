namespace Qel.GUI;

/// <summary>An account level reached whose reward has not been claimed yet.</summary>
public sealed class WidgetPlayerLevelNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW, Game.FindModule<ProgressManager>()?.levelUpAvailable == true ? 1 : 0);
}
