/*
 * Holds the current real-money bundles and decides which one may pop up. A refresh turns the
 * backend's entries into PopupOffer objects, keeps those whose product StoreManager knows, and
 * then books the next refresh. TryDisplayUnseenOffer picks an offer, marks it as seen and hands it
 * to DisplayOffer, which keeps one popup widget for reuse. Purchases go through StoreManager, and
 * a success starts another refresh. Initialize must run first, as it reads the on-off switch and
 * the minimum delay.
 */
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>Fetches the time-limited bundles, shows each at most once a run, and buys them through the store module.</summary>
public sealed class PopupOfferManager : ShopModule
{
    private readonly HashSet<string> shownThisRun = [];
    private List<PopupOffer> realMoneyProductOffers = [];
    private TimeSpan minTimeBetweenAdPopups;
    private WidgetOfferPopup? currentOfferPopup;
    private bool requestInProgress;
    private bool isDisabled;

    public bool disableForAcceptanceTesting { get; init; } = true;

    private static StoreManager storeManager => Game.RequireModule<StoreManager>();

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        var endTrace = Trace("Popup Offer Manager Loading", "Initializing/loading the popup offer manager");
        var config = DataRecord.Read<OfferSettings>(GameConfig.GetSection(OfferSettings.Section));
        isDisabled = !config.Enabled;
        minTimeBetweenAdPopups = TimeSpan.FromMinutes(config.MinutesDelayBetweenDisplays);
        IsInitialized = true;
        // The trace ends exactly once: in the reply if a request was sent, or here if none was.
        if ((disableForAcceptanceTesting && Game.IsAcceptanceTesting) || !TryRefreshOffers(endTrace))
            endTrace();
    }

    /// <summary>False while a refresh is under way or offers are switched off.</summary>
    public bool TryRefreshOffers(Action? callback = null)
    {
        // The callback is dropped in this case, so a caller that needs it has to act on the false
        // result.
        if (requestInProgress || isDisabled)
            return false;
        requestInProgress = true;
        Logger.Info("Started offer refresh.");
        NetworkRequest.Send(
            StoreRoutes.Offers,
            reply =>
            {
                requestInProgress = false;
                // The list is replaced whole, and a failed reply empties it. New objects read
                // their last-seen dates from PreferenceStore again.
                realMoneyProductOffers = Failed(reply)
                    ? []
                    : MatchProducts([.. reply.Value.Select(entry => new PopupOffer(entry))]);
                // A flag stays with an id that the new list still holds; one that left and comes back is new again.
                shownThisRun.IntersectWith(realMoneyProductOffers.Select(offer => offer.id));
                // Comes after the new list is in place, because the wait is worked out from its
                // end dates.
                StartRefreshRoutine();
                if (reply.IsOk)
                    GameEvents.PopupOffersRefreshed.Raise();
                callback?.Invoke();
                GameEvents.PopupOffersRefreshed.Raise();
            }
        );
        return true;
    }

    /// <summary>Those that have not ended.</summary>
    public List<PopupOffer> GetOffers() =>
        realMoneyProductOffers.FindAll(offer => !offer.HasExpired(NetworkRequestManager.UtcNow));

    public bool HasPlayerSeenOffer(string offerId) => shownThisRun.Contains(offerId);

    /// <summary>
    /// The appended date caps the wait at about a day and keeps Min from throwing on an empty list.
    /// </summary>
    public DateTime GetEarliestRefreshDate() =>
        realMoneyProductOffers.Select(offer => offer.endDate).Append(NetworkRequestManager.UtcNow.AddDays(1)).Min();

    public void StartRefreshRoutine()
    {
        var now = NetworkRequestManager.UtcNow;
        // An offer that ends in 90 seconds gives a wait of 90. If one has already ended, or ends
        // within a second, RetryDelay is used, which avoids a refresh date that is past or
        // immediate.
        var wait = (GetEarliestRefreshDate() - now).TotalSeconds is >= 1 and var seconds ? seconds : RetryDelay;
        Logger.Info($"Next automatic offer refresh in {wait} seconds");
        RefreshAt(now.AddSeconds(wait), () => TryRefreshOffers());
    }

    public bool TryGetUnseenOffer(
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PopupOffer? offer,
        bool markAsSeen
    )
    {
        // Takes the first offer in list order that passes both gates: not shown in this run, and
        // its own last display at least the minimum delay ago. The delay is counted for each offer
        // separately, so showing one does not hold back another.
        offer = GetOffers()
            .Find(candidate => !HasPlayerSeenOffer(candidate.id) && candidate.CanDisplay(minTimeBetweenAdPopups));
        if (offer is not null && markAsSeen)
        {
            // Stored as well as set, because the next refresh builds new PopupOffer objects and
            // would lose a date kept only in memory.
            offer.SetLastDisplayedDate(NetworkRequestManager.UtcNow, store: true);
            shownThisRun.Add(offer.id);
        }
        return offer is not null;
    }

    public bool TryDisplayUnseenOffer()
    {
        if (TryGetUnseenOffer(out var offer, markAsSeen: true))
            DisplayOffer(offer);
        return offer is not null;
    }

    public void DisplayOffer(PopupOffer offer)
    {
        if (!offer.TryGetOfferPopupVisualsType(out var widgetType))
            return;
        // The types must match exactly for reuse. "Special" and "Premium" share a widget class, so
        // going from one to the other only fills the same popup again.
        if (currentOfferPopup.OrNull()?.GetType() == widgetType)
        {
            Show(currentOfferPopup);
            return;
        }
        if (currentOfferPopup.IsAlive())
        {
            currentOfferPopup.Close();
            currentOfferPopup.Dispose();
        }
        // The widget is made asynchronously, so this method can return before the popup is open. A
        // result of another type becomes null, and then nothing is shown.
        guiManager.InstantiateWidgetAsync(widgetType.Name).Completed += made => Show(made.Result as WidgetOfferPopup);

        void Show(WidgetOfferPopup? popup)
        {
            currentOfferPopup = popup;
            popup?.Initialize(offer);
            popup?.Open();
        }
    }

    public void TryPurchase(RealMoneyProduct product) =>
        storeManager.TryPurchaseOffer(
            product,
            result =>
            {
                // A player who backs out of the platform's dialog arrives here as an error too, so
                // neither event is raised for that.
                if (result.IsError)
                    return;
                // Only starts the request, so listeners to the events below may still find the old
                // list.
                TryRefreshOffers();
                GameEvents.PopupOfferPurchased.Raise();
                GameEvents.RealMoneyStorePurchaseMade.Raise(result);
            }
        );

    /// <summary>From the last offer to the first, each takes its product, or leaves the list without one.</summary>
    private List<PopupOffer> MatchProducts(List<PopupOffer> offers)
    {
        // Going backwards keeps RemoveAt from shifting offers not yet visited: when index 1 of
        // three is removed, the old index 2, already handled, moves to 1 and the loop goes on to
        // 0.
        for (var at = offers.Count - 1; at >= 0; at--)
        {
            var offer = offers[at];
            if (storeManager.TryGetProduct(offer.productId, out RealMoneyProduct product))
            {
                offer.realMoneyProduct = product;
                Logger.Info($"Offer {offer.productId} received.");
                continue;
            }
            Logger.Warning($"Could not find real money product with offer id {offer.productId}, not displaying it.");
            offers.RemoveAt(at);
        }
        return offers;
    }
}
