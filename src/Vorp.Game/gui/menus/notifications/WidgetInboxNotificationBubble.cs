/*
 * Reports the inbox module's notification count, or 0 without that module, and names
 * INBOX_REFRESHED as the event to refresh on.
 */
using Qel.Inbox;

namespace Qel.GUI;

/// <summary>Messages in the inbox that carry rewards.</summary>
public sealed class WidgetInboxNotificationBubble : WidgetNotificationBubble
{
    protected override string[] RefreshEvents => [GameEventName.INBOX_REFRESHED];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<InboxManager>()?.GetNotificationCount() ?? 0);
}
