namespace Qel.GUI;

/// <summary>"New" on the entry of one item, such as a costume or a blaster skin, until the player has looked at it.</summary>
public sealed class WidgetItemNotificationBubble : WidgetNotificationBubble
{
    /// <summary>The item type watched; empty for none.</summary>
    public string itemToNotifyAbout { get; private set; } = "";

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        Game.FindModule<UINotificationManager>()?.CheckIfItemIsNew(itemToNotifyAbout) == true
            ? (NotificationBubbleType.NEW, 1)
            : (NotificationBubbleType.NONE, 0);

    public void SetItemToCheck(string itemType)
    {
        itemToNotifyAbout = itemType;
        RefreshNotificationBubbleVisuals();
    }

    /// <summary>Tells the backend that the player has seen the item; false for an item that the player lacks.</summary>
    public bool TryMarkItemAsSeen()
    {
        if (
            string.IsNullOrEmpty(itemToNotifyAbout) || Game.FindModule<UINotificationManager>() is not { } notifications
        )
            return false;
        var id = notifications.ItemToId(itemToNotifyAbout);
        if (string.IsNullOrEmpty(id))
            return false;
        notifications.MarkItemAsSeen(id);
        return true;
    }
}
