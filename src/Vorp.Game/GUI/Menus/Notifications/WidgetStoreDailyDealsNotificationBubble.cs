/*
 * Takes its number from the out argument of the offer manager's check, not from the result.
 */
using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>Free daily deals not yet taken.</summary>
public sealed class WidgetStoreDailyDealsNotificationBubble : WidgetNotificationBubble
{
    protected override GameSignal[] RefreshEvents => [GameEvents.OffersRefreshed];

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        // Without a manager the call is skipped, and this 0 stands.
        var count = 0;
        Game.FindModule<OfferManager>()?.HasUnclaimedFreeOffers(out count);
        return (NotificationBubbleType.NEW_AMOUNT, count);
    }
}
