using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>The store's costumes on offer: a card for each that the player has not bought, reused between loads.</summary>
public sealed class WidgetStoreSkinOfferLoader : Widget
{
    private readonly List<WidgetStoreSkinOffer> skinOfferItems = [];

    public required Template<WidgetStoreSkinOffer> storeOfferPrefab { get; init; }
    public required SceneObject offerGrid { get; init; }

    /// <summary>The time left of the whole rotation, where the cards show none of their own.</summary>
    public AutomaticTimer? offersTimer { get; init; }

    private SkinOfferManager? offerManager;

    /// <summary>True when the rotation holds any costume, bought ones included.</summary>
    public bool LoadAndInitializeOfferItems()
    {
        DisableAllOffers();
        var manager = offerManager;
        var offers = manager?.currentOffers ?? [];
        if (manager is not null)
            offersTimer?.InitializeTimer(manager.currentOffersEndDate, -1, "{0}");
        foreach (var offer in offers.Where(offer => !offer.isPurchased))
        {
            var card = GetOfferWidget();
            card.Object.Name = offer.itemType;
            card.Initialize(offer);
            card.Object.Active = true;
        }
        return offers.Count > 0;
    }

    protected override void OnInitialize() => offerManager = Game.FindModule<SkinOfferManager>();

    public void DisableAllOffers() => skinOfferItems.ForEach(card => card.Object.Active = false);

    /// <summary>The first hidden card, or a new one.</summary>
    public WidgetStoreSkinOffer GetOfferWidget()
    {
        if (skinOfferItems.Find(card => !card.Object.Active) is { } idle)
            return idle;
        var made = storeOfferPrefab.Create(offerGrid);
        made.Initialize(GUI);
        made.Open();
        skinOfferItems.Add(made);
        return made;
    }
}
