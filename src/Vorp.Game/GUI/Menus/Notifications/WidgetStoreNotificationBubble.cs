using Qel.Ads;
using Qel.Store;

namespace Qel.GUI;

/// <summary>What waits in the store for nothing: its free deals, and its free chest for a video.</summary>
public sealed class WidgetStoreNotificationBubble : WidgetNotificationBubble
{
    // The status is read again when the video has been watched, and when the claim's reply brings the new one.
    protected override GameSignal[] RefreshEvents =>
        [GameEvents.OffersRefreshed, GameEvents.RewardedAdWatched, GameEvents.AdStatusUpdated];

    /// <summary>1 while the store's video is known and not yet watched. With ads off the status reads as watched.</summary>
    public static int UnwatchedStoreAd() =>
        Game.FindModule<AdvertisementManager>() is { } ads
        && ads.TryGetAdStatus(AdType.STORE_AD, out var status, requestNewDataIfOutdated: false)
        && !status.watched
            ? 1
            : 0;

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var free = Game.FindModule<OfferManager>()?.HasUnclaimedFreeOffers() == true ? 1 : 0;
        return (NotificationBubbleType.NEW_AMOUNT, free + UnwatchedStoreAd());
    }
}
