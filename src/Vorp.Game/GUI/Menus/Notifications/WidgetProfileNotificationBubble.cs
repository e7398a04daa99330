/*
 * Reports the number of new items in the "COSTUME" main category, or type NONE when that is zero
 * or no manager is found.
 */
namespace Qel.GUI;

/// <summary>New costumes.</summary>
public sealed class WidgetProfileNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var fresh = Game.FindModule<UINotificationManager>()?.GetNewItemAmountForMaincategory("COSTUME", "") ?? 0;
        return fresh > 0 ? (NotificationBubbleType.NEW, fresh) : (NotificationBubbleType.NONE, 0);
    }
}
