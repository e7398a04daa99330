/*
 * Shows the length of the friend module's request list, or 0 without the module, which hides the
 * visuals by default.
 */
using Qel.Friends;

namespace Qel.GUI;

/// <summary>Friend requests waiting for an answer.</summary>
public sealed class WidgetFriendRequestsNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<FriendManager>()?.GetFriendRequests().Count ?? 0);
}
