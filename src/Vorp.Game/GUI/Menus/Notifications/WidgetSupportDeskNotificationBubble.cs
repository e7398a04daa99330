using Qel.Support;

namespace Qel.GUI;

/// <summary>Replies of the help desk that were not read.</summary>
public sealed class WidgetSupportDeskNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.SupportMessageCountReceived];

    // Set up with the menu that holds it, it follows the menu's updates before it first shows.
    protected override void OnInitialize() => InitializeWidget();

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var unread = Game.FindModule<SupportDeskManager>()?.UnreadMessageCount ?? 0;
        return unread >= 1 ? (NotificationBubbleType.NEW_AMOUNT, unread) : (NotificationBubbleType.NONE, 0);
    }
}
