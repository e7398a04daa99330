/*
 * Counts the offers not marked as purchased, whether or not the player can afford them, and gives
 * zero when the skin offer manager is not found.
 */
using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>Costumes on sale that the player has not bought.</summary>
public sealed class WidgetStoreSkinsNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.SkinOffersRefreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (
            NotificationBubbleType.NEW_AMOUNT,
            Game.FindModule<SkinOfferManager>()?.GetOffers().Count(offer => !offer.isPurchased) ?? 0
        );
}
