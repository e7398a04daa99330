/*
 * Shows the inbox module's own notification count, recounting when the inbox refreshes; without
 * the module the count is 0.
 */
using Qel.Inbox;

namespace Qel.GUI;

/// <summary>Messages in the inbox that carry rewards.</summary>
public sealed class WidgetInboxNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.INBOX_REFRESHED];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<InboxManager>()?.GetNotificationCount() ?? 0);
}
