using Qel.Analytics;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The costumes that are on offer, fetched again when the list ends.</summary>
public sealed class SkinOfferManager : ShopModule
{
    /// <summary>The costumes of the rotation, bought ones included, in the order the backend gave them.</summary>
    public List<SkinOffer> currentOffers { get; private set; } = [];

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
        NetworkRequest.Send(
            ShelfRoutes.Costumes,
            reply =>
            {
                OnSkinOffersReceived(reply);
                callback?.Invoke();
            }
        );
    }

    /// <summary>
    /// False for an offer that is bought, too dear, or of a costume that the player has come by since the offers were
    /// read (from a chest, say), which the backend would refuse. The callback runs only after a success.
    /// </summary>
    public bool TryPurchase(SkinOffer offer, Action? callback = null)
    {
        if (
            offer.isPurchased
            || playerInventory.GetItem(offer.itemType) is not null
            || !OfferUtility.CanAfford(playerInventory, offer.price.type, offer.price.amount)
        )
            return false;
        PurchaseOffer(offer, _ => callback?.Invoke());
        return true;
    }

    /// <param name="callback">Gets the rewards, as the reward sequence shows them.</param>
    public void PurchaseOffer(SkinOffer offer, Action<JsonNode?>? callback) =>
        SendBusily(
            ShelfRoutes.BuyCostume,
            new ShelfPurchase($"{offer.id}"),
            reply => OnOfferPurchased(reply, offer, callback)
        );

    private void OnSkinOffersReceived(Answer<ShelfListing> reply)
    {
        GameEvents.SkinOffersRefreshed.Raise();
        if (Failed(reply))
            return;
        currentOffersEndDate = reply.Value.endDate.UtcDateTime;
        currentOffers = [.. reply.Value.items.Select(SkinOffer.From)];
        RefreshAt(currentOffersEndDate, () => RefreshOffers());
    }

    private void OnOfferPurchased(Answer<ItemCount[]> answer, SkinOffer offer, Action<JsonNode?>? callback)
    {
        if (Failed(answer))
            return;
        var reply = answer.Value.ToNodes();
        Analytics?.PurchasedSkinOffer(offer);
        ShowRewards(reply);
        RefreshOffers();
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
    public static SkinOffer From(ShelfItem item) =>
        new(
            item.id,
            item.isPurchased,
            item.isExtra,
            item.sideTexture,
            item.backgroundSpriteName,
            item.itemType,
            DailyOfferPrice.From(item.price)
        );
}
