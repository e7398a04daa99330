using Qel.Ads;

namespace Qel.GUI;

/// <summary>"New" while an advertisement of its placement can be watched. With ads off, none can.</summary>
public sealed class WidgetAdAvailabilityNotificationBubble : WidgetNotificationBubble
{
    private AdvertisementManager? adManager;

    public AdType adType { get; set; }

    protected override GameSignal[] RefreshEvents => [GameEvents.AdStatusUpdated];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        adManager ??= Game.FindModule<AdvertisementManager>();
        return
            adManager?.TryGetAdStatus(adType, out var status, requestNewDataIfOutdated: true) == true && !status.watched
            ? (NotificationBubbleType.NEW, 1)
            : (NotificationBubbleType.NONE, 0);
    }
}
