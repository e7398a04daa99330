/*
 * Joins two backend replies, a catalogue of skin offers by id and the ids now on offer, into one
 * list of offers. The requests run independently and may be answered in either order, so GetOffers
 * pairs them only when it is asked. A good rotation reply books the next request for its expiry,
 * and a successful purchase asks for the rotation again.
 */
using Qel.Analytics;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The blaster skins that are on offer, fetched again when the offers expire.</summary>
public sealed class BlasterSkinOfferManager : ShopModule
{
    private Dictionary<string, BlasterSkinOfferConfigModel> offerConfigs = [];
    /// <summary>
    /// Until the first good reply the end date is DateTime.MinValue and the list is empty, not
    /// null.
    /// </summary>
    private BlasterSkinPlayerOffersModel currentOffers = new(default, []);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        RequestBlasterOfferConfigs();
        // Only this request ends the trace; IsInitialized is already true by then, and the
        // catalogue may still be on its way.
        RequestCurrentOffers(
            Trace("Blaster Skin Offer Manager Loading", "Initializing/loading the blaster skin store offers")
        );
    }

    public DateTime GetCurrentOffersEndDate() => currentOffers.expireDate;

    public void RequestBlasterOfferConfigs(Action? callback = null)
    {
        Logger.Info("Loading blaster skin configs...");
        NetworkRequest.Send(
            BlasterSkinRoutes.Catalogue,
            reply =>
            {
                // Entries are grouped by id first because ToDictionary throws on a repeated key.
                // The last one wins: ids A, B, A give two entries, with A taken from the third. A
                // failed reply leaves the old catalogue in use.
                if (!Failed(reply))
                    offerConfigs = reply
                        .Value.Select(BlasterSkinOfferConfigModel.From)
                        .GroupBy(offer => offer.id)
                        .ToDictionary(same => same.Key, same => same.Last());
                callback?.Invoke();
            }
        );
    }

    public void RequestCurrentOffers(Action? callback = null)
    {
        Logger.Info("Started blaster skin offer refresh.");
        NetworkRequest.Send(
            BlasterSkinRoutes.Rotation,
            reply =>
            {
                GameEvents.BlasterSkinOffersRefreshed.Raise();
                if (!Failed(reply))
                {
                    currentOffers = new(reply.Value.expires.UtcDateTime, [.. reply.Value.items]);
                    RefreshAt(currentOffers.expireDate, () => RequestCurrentOffers());
                }
                callback?.Invoke();
            }
        );
    }

    /// <summary>Empty until the catalogue has arrived.</summary>
    public List<BlasterSkinOfferConfigModel> GetOffers()
    {
        var offers = new List<BlasterSkinOfferConfigModel>();
        // Without a catalogue the loop gets an empty list, which spares a warning for each id.
        foreach (var id in offerConfigs.Count == 0 ? [] : currentOffers.currentOfferItems)
        {
            if (offerConfigs.TryGetValue(id, out var offer))
                offers.Add(offer);
            else
                Logger.Warning($"Could not find an offer config for the ID:'{id}'.");
        }
        return offers;
    }

    /// <summary>How many of the offer's skins fit a blaster that the player has.</summary>
    public int GetAvailableSkinsCount(BlasterSkinOfferConfigModel offer, bool includeOwnedSkins) =>
        offer.types.Count(skin =>
            (includeOwnedSkins || !playerInventory.HasItem(skin))
            && playerInventory.HasItem(ItemConfig.GetItemConfig(skin)?.Fields.WeaponType)
        );

    /// <summary>
    /// Of three skins, where two fit an owned blaster and one of those two is already owned, one
    /// counts, so the answer is true. The price is not weighed here.
    /// </summary>
    public bool CanPurchaseOffer(BlasterSkinOfferConfigModel offer) =>
        GetAvailableSkinsCount(offer, includeOwnedSkins: false) > 0;

    /// <summary>False for an id that the catalogue lacks. The callback gets a refusal too.</summary>
    public bool TryPurchase(string id, Action<Answer<ItemCount[]>>? callback = null)
    {
        if (offerConfigs.TryGetValue(id, out var offer))
            PurchaseOffer(offer, callback);
        // True means only that the purchase was requested; its outcome reaches the callback.
        return offerConfigs.ContainsKey(id);
    }

    public void PurchaseOffer(BlasterSkinOfferConfigModel offer, Action<Answer<ItemCount[]>>? callback) =>
        SendBusily(
            BlasterSkinRoutes.Buy,
            new BlasterSkinPurchase(offer.id),
            reply =>
            {
                // On success the rewards are shown and the rotation is requested before the caller
                // hears of it.
                OnOfferPurchased(reply, offer);
                callback?.Invoke(reply);
            }
        );

    private void OnOfferPurchased(Answer<ItemCount[]> reply, BlasterSkinOfferConfigModel offer)
    {
        if (Failed(reply))
            return;
        Analytics?.PurchasedBlasterSkinOffer(offer);
        ShowRewards(reply.Value.ToNodes());
        RequestCurrentOffers();
    }
}
