/*
 * Keeps the current set of daily deals and carries out their purchase. RefreshOffers replaces the
 * set and tells listeners through OffersRefreshed. TryPurchase asks for confirmation in a popup
 * and TryPurchaseWithoutConfirmation does not, but both end in PurchaseOffer, whose successful
 * reply is reported to analytics, shows the rewards and asks for a fresh set. The
 * requestInProgress flag lets only one refresh run at a time.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The daily deals. It has no timer: whoever shows them refreshes them.</summary>
public sealed class OfferManager : ShopModule
{
    private bool requestInProgress;

    public DailyOffers currentOffers { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        var endTrace = Trace("Offer Manager Loading", "Initializing/loading the daily store offers");
        IsInitialized = true;
        // While FTUE steps remain nothing is fetched here, so the trace has to be ended at once.
        // If there is no FtueManager, the refresh goes ahead.
        if (game.GetGameModule<FtueManager>() is { IsAllFtueCompleted: false })
            endTrace();
        else
            RefreshOffers(endTrace);
    }

    /// <summary>Ignored, callback and all, while a refresh is under way.</summary>
    public void RefreshOffers(Action? callback = null)
    {
        if (requestInProgress)
            return;
        requestInProgress = true;
        Logger.Info("Started offer refresh.");
        NetworkRequest.Send(
            ShelfRoutes.DailyDeals,
            answer =>
            {
                // Cleared before any listener or callback runs, so that one of them can start
                // another refresh without being ignored.
                requestInProgress = false;
                if (!Failed(answer))
                {
                    var reply = answer.Value;
                    currentOffers = new DailyOffers(
                        reply._id,
                        null,
                        reply.endDate.UtcDateTime,
                        [.. reply.items.Select(DailyOffer.From)]
                    );
                    GameEvents.OffersRefreshed.Raise();
                }
                callback?.Invoke();
                // Reached after a failure too, when the previous set is still in place.
                GameEvents.OffersRefreshed.Raise();
            }
        );
    }

    /// <summary>Puts a set in place as a refresh does, for a screen that is shown with made-up deals.</summary>
    public void ShowOffers(DailyOffers offers)
    {
        currentOffers = offers;
        GameEvents.OffersRefreshed.Raise();
    }

    public bool HasUnclaimedFreeOffers() => HasUnclaimedFreeOffers(out _);

    /// <summary>A set that has ended counts as waiting, with a count of 0: the next one will have a free deal.</summary>
    public bool HasUnclaimedFreeOffers(out int count)
    {
        count = 0;
        // Has to come before the date test: the default value has DateTime.MinValue as its end
        // date and would pass for a set that has ended.
        if (currentOffers.itemOffers is not { } offers)
            return false;
        if (currentOffers.endDate <= NetworkRequestManager.UtcNow)
            return true;
        // Of a free deal already taken, a free one not yet taken and one priced at 100, only the
        // second counts.
        count = offers.Count(offer => offer is { isPurchased: false, price.IsFree: true });
        return count > 0;
    }

    public void TryPurchase(DailyOffer offer)
    {
        if (offer.isPurchased)
            return;
        var popup = guiManager.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        popup.Open();
        popup.Initialize(offer, CanAfford(offer));
        // The popup closes on the press without waiting for the reply; quests are refreshed only
        // if the purchase succeeds.
        popup.OnButtonPressedAction = () =>
        {
            PurchaseOffer(offer, _ => RefreshQuests());
            popup.Close();
        };
    }

    public void TryPurchaseWithoutConfirmation(DailyOffer offer)
    {
        // A deal that is already bought or too dear is passed over without any sign to the caller.
        if (!offer.isPurchased && CanAfford(offer))
            PurchaseOffer(offer, null);
    }

    /// <summary>The callback runs only after a success, with the rewards as the reward sequence shows them.</summary>
    public void PurchaseOffer(DailyOffer offer, Action<JsonNode?>? callback) =>
        SendBusily(
            ShelfRoutes.BuyDailyDeal,
            new ShelfPurchase($"{offer.id}"),
            reply => OnOfferPurchased(reply, offer, callback)
        );

    private static bool CanAfford(DailyOffer offer) =>
        OfferUtility.CanAfford(playerInventory, offer.price.type, offer.price.amount);

    private static void RefreshQuests() => Game.FindModule<QuestManager>()?.RefreshQuests();

    private void OnOfferPurchased(Answer<ItemCount[]> answer, DailyOffer offer, Action<JsonNode?>? callback)
    {
        if (Failed(answer))
            return;
        var reply = answer.Value.ToNodes();
        // A price below 1 is free: an amount of 0 is reported as earned, one of 50 as a purchase.
        if (offer.price.IsFree)
        {
            Analytics?.ReportRewards(
                RewardSource.FreeDailyDeal,
                answer.Value,
                TavimAnalyticsExtensions.TavimResourceGainType.Earned
            );
        }
        else
        {
            Analytics?.PurchasedDailyOffer(offer);
            Analytics?.ReportCurrencies(answer.Value, TavimAnalyticsExtensions.TavimResourceGainType.Purchased);
        }
        ShowRewards(reply);
        // Nothing here marks the deal as purchased in the current set, so that has to come from a
        // new one.
        RefreshOffers();
        callback?.Invoke(reply);
    }
}
