/*
 * Keeps the list of skin offers in step with the backend. RefreshOffers fetches the list,
 * OnSkinOffersReceived replaces the held one and arranges the next fetch for its end date. A
 * purchase goes through TryPurchase, which checks it locally, or straight through PurchaseOffer;
 * after a success the rewards are shown and the list is fetched again, so that the bought state
 * comes from the backend.
 */
using Qel.Analytics;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>The costumes that are on offer, fetched again when the list ends.</summary>
public sealed class SkinOfferManager : ShopModule
{
    /// <summary>
    /// Replaced as a whole by each good reply and not changed in place, so a list that a caller got
    /// from GetOffers stays as it was.
    /// </summary>
    private List<SkinOffer> currentOffers = [];

    public DateTime currentOffersEndDate { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        RefreshOffers(Trace("Skin Offer Manager Loading", "Initializing/loading the skin store offers"));
    }

    public List<SkinOffer> GetOffers() => currentOffers;

    public void RefreshOffers(Action? callback = null)
    {
        Logger.Info("Started skin offer refresh.");
        NetworkRequest.Get(
            "/skin_store",
            reply =>
            {
                // The callback follows a failed reply too, since the handler just returns early
                // then; it tells that the request has ended, not that the list is new.
                OnSkinOffersReceived(reply);
                callback?.Invoke();
            }
        );
    }

    /// <summary>False for an offer that is bought or too dear. The callback runs only after a success.</summary>
    public bool TryPurchase(SkinOffer offer, Action? callback = null)
    {
        if (offer.isPurchased || !OfferUtility.CanAfford(playerInventory, offer.price.type, offer.price.amount))
            return false;
        PurchaseOffer(offer, _ => callback?.Invoke());
        return true;
    }

    /// <summary>
    /// Checks neither price nor ownership; TryPurchase does that first. The callback gets the
    /// reply, and only after a success.
    /// </summary>
    public void PurchaseOffer(SkinOffer offer, Action<JsonNode?>? callback) =>
        PostBusily(
            "/skin_store/purchase",
            new JsonObject { ["itemId"] = $"{offer.id}" },
            reply => OnOfferPurchased(reply, offer, callback)
        );

    private void OnSkinOffersReceived(JsonNode? reply)
    {
        GameEvent.TriggerEvent("SKIN_OFFERS_REFRESHED");
        if (Failed(reply))
            return;
        currentOffersEndDate = reply.GetDate("endDate");
        currentOffers = [.. reply.GetElements("items").Select(SkinOffer.From)];
        // The lambda is needed because RefreshOffers has an optional parameter, which a method
        // group cannot leave out.
        RefreshAt(currentOffersEndDate, () => RefreshOffers());
    }

    private void OnOfferPurchased(JsonNode? reply, SkinOffer offer, Action<JsonNode?>? callback)
    {
        if (Failed(reply))
            return;
        Analytics?.PurchasedSkinOffer(offer);
        ShowRewards(reply);
        RefreshOffers();
        // Not chained to the refresh above, so the callback cannot count on GetOffers showing the
        // offer as bought yet.
        callback?.Invoke(reply);
    }
}

/// <summary>One costume on offer.</summary>
public readonly record struct SkinOffer(
    int id,
    bool isPurchased,
    bool isExtra,
    string sideTexture,
    string backgroundSpriteName,
    string itemType,
    DailyOfferPrice price
)
{
    public static SkinOffer From(JsonNode? json) =>
        new(
            json.GetInt("id"),
            json.GetBool("isPurchased"),
            json.GetBool("isExtra"),
            json.GetString("sideTexture"),
            json.GetString("backgroundSpriteName"),
            json.GetString("itemType"),
            DailyOfferPrice.From(json.GetField("price"))
        );
}
