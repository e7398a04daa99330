using Qel.Ads;
using Qel.Store;

namespace Qel.GUI;

/// <summary>What waits in the store for nothing: its free deals, and its free chest for a video.</summary>
public sealed class WidgetStoreNotificationBubble : WidgetNotificationBubble
{
    // The status is read again when the video has been watched, and when the claim's reply brings the new one.
    protected override string[] RefreshEvents =>
        [OfferManager.Refreshed, Ads.GameEventName.RewardedAdWatched, Ads.GameEventName.AdStatusUpdated];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        var free = Game.FindModule<OfferManager>()?.HasUnclaimedFreeOffers() == true ? 1 : 0;
        // With ads off the status reads as watched, so the chest adds nothing.
        var chest =
            Game.FindModule<AdvertisementManager>() is { } ads
            && ads.TryGetAdStatus(AdType.STORE_AD, out var status, requestNewDataIfOutdated: false)
            && !status.watched
                ? 1
                : 0;
        return (NotificationBubbleType.NEW_AMOUNT, free + chest);
    }
}
