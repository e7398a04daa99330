using Qel.Friends;

namespace Qel.GUI;

/// <summary>Players met lately who were not yet looked at.</summary>
public sealed class WidgetRecentPlayersNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        return (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<FriendManager>()?.UnvisitedRecentPlayerAmount ?? 0);
    }
}
