using Qel.Friends;

namespace Qel.GUI;

/// <summary>Players met lately who have not been looked at yet.</summary>
public sealed class WidgetRecentPlayersNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<FriendManager>()?.UnvisitedRecentPlayerAmount ?? 0);
}
