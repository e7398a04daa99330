using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>Bundles on offer that have not ended, and the store's video while it waits to be watched.</summary>
public sealed class WidgetStoreOffersNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.PopupOffersRefreshed, GameEvents.RewardedAdWatched];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount() =>
        (
            NotificationBubbleType.NEW_AMOUNT,
            (Game.FindModule<PopupOfferManager>()?.GetOffers().Count ?? 0)
                + WidgetStoreNotificationBubble.UnwatchedStoreAd()
        );
}
