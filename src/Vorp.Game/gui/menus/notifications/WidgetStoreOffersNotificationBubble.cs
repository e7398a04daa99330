using Qel.Store;

namespace Qel.GUI;

/// <summary>Bundles on offer that have not ended. Advertisements are off, so the store's counts as watched.</summary>
public sealed class WidgetStoreOffersNotificationBubble : WidgetNotificationBubble
{
    protected override string[] RefreshEvents => [PopupOfferManager.Refreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (NotificationBubbleType.NEW_AMOUNT, Game.FindModule<PopupOfferManager>()?.GetOffers().Count ?? 0);
}
