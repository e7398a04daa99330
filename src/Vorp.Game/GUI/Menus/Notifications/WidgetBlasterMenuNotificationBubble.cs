/*
 * Asks UINotificationManager for two counts and shows only one, with level-ups going before new
 * items.
 */
namespace Qel.GUI;

/// <summary>Blasters ready to level up, or else new blasters.</summary>
public sealed class WidgetBlasterMenuNotificationBubble : WidgetNotificationBubble
{
    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        if (Game.FindModule<UINotificationManager>() is not { } notifications)
            return (NotificationBubbleType.NONE, 0);
        var upgradeable = notifications.GetUpgradeableWeaponAmount();
        // With 2 blasters ready and 5 new ones the bubble shows UPGRADE_AMOUNT and 2; the new ones
        // are not even counted.
        if (upgradeable >= 1)
            return (NotificationBubbleType.UPGRADE_AMOUNT, upgradeable);
        var fresh = notifications.GetNewItemAmountForMaincategory("WEAPONS", "");
        return fresh >= 1 ? (NotificationBubbleType.NEW, fresh) : (NotificationBubbleType.NONE, 0);
    }
}
