using Qel.GUI;

namespace Qel;

/// <summary>"New" on a blaster that the player does not own yet, or owns and has not looked at.</summary>
public sealed class WidgetBlasterNotificationBubble : WidgetNotificationBubble
{
    /// <summary>The weapon item type; written by the host.</summary>
    public string blasterType { get; set; } = "";

    /// <summary>Whether the player owns the blaster and has not looked at it; read by the host.</summary>
    public bool isNew { get; private set; }

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        isNew = false;
        if (Game.FindModule<UINotificationManager>() is not { } notifications || string.IsNullOrEmpty(blasterType))
            return (NotificationBubbleType.NONE, 0);
        isNew = notifications.CheckIfItemIsNew(blasterType);
        return isNew || !notifications.CheckIfItemExist(blasterType)
            ? (NotificationBubbleType.NEW, 1)
            : (NotificationBubbleType.NONE, 0);
    }
}
