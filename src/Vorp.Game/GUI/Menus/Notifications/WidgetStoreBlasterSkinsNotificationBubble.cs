/*
 * Counts the offers that pass the manager's own CanPurchaseOffer check, giving zero when there is
 * no manager, and lists the refresh of blaster skin offers as its refresh event.
 */
using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>Blaster skins on sale that the player can still buy.</summary>
public sealed class WidgetStoreBlasterSkinsNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.BlasterSkinOffersRefreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        Game.FindModule<BlasterSkinOfferManager>() is { } skins
            ? (NotificationBubbleType.NEW_AMOUNT, skins.GetOffers().Count(skins.CanPurchaseOffer))
            : (NotificationBubbleType.NEW_AMOUNT, 0);
}
