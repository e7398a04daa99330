using Qel.Friends;

namespace Qel.GUI;

/// <summary>Friend requests waiting, and players met lately who were not yet looked at.</summary>
public sealed class WidgetFriendsNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var friends = Game.FindModule<FriendManager>();
        return (
            NotificationBubbleType.NEW_AMOUNT,
            (friends?.friendRequestList.Count ?? 0) + (friends?.UnvisitedRecentPlayerAmount ?? 0)
        );
    }
}
