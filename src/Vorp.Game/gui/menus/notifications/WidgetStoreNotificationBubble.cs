using Qel.Store;

namespace Qel.GUI;

/// <summary>Free deals waiting in the store.</summary>
public sealed class WidgetStoreNotificationBubble : WidgetNotificationBubble
{
    protected override string[] RefreshEvents => [OfferManager.Refreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        // Advertisements are off, so the store's advertisement counts as watched.
        var free = Game.FindModule<OfferManager>()?.HasUnclaimedFreeOffers() == true ? 1 : 0;
        return (NotificationBubbleType.NEW_AMOUNT, free);
    }
}
