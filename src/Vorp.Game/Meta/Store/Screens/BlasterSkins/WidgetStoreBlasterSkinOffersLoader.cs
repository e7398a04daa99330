using Qel.GUI;

namespace Qel.Store.BlasterSkins;

/// <summary>
/// A store section of blaster-skin offers of one kind: a card for each current offer that still holds a skin the
/// player lacks for a blaster the player has. Cards are kept between loads.
/// </summary>
public sealed class WidgetStoreBlasterSkinOffersLoader : Widget
{
    private readonly List<WidgetStoreBlasterSkinOffer> inUse = [];
    private readonly Stack<WidgetStoreBlasterSkinOffer> idle = new();
    private BlasterSkinOfferManager? offerManager;

    public required Template<WidgetStoreBlasterSkinOffer> offerPrefab { get; init; }
    public required SceneObject offerGrid { get; init; }
    public BlasterSkinOfferType typeToDisplay { get; init; }

    /// <summary>The time left of the whole rotation, where the cards show none of their own.</summary>
    public AutomaticTimer? offersTimer { get; set; }

    /// <summary>True when the section shows any card.</summary>
    public bool Initialize()
    {
        if (offerManager is null)
            return false;
        InitializeOffers(offerManager.GetOffers(), offerManager.GetCurrentOffersEndDate());
        return inUse.Count > 0;
    }

    public void InitializeOffers(List<BlasterSkinOfferConfigModel> offers, DateTime endDate)
    {
        for (var index = inUse.Count - 1; index >= 0; index--)
        {
            inUse[index].Object.Active = false;
            idle.Push(inUse[index]);
        }
        inUse.Clear();
        offersTimer?.InitializeTimer(endDate, -1, "{0}");
        foreach (var offer in offers)
        {
            if (offer.type != typeToDisplay || offerManager!.GetAvailableSkinsCount(offer, false) == 0)
                continue;
            var card = idle.Count > 0 ? idle.Pop() : Make();
            card.Object.Name = offer.id;
            card.Object.Active = true;
            inUse.Add(card);
            card.Initialize(offer, endDate);
        }
    }

    protected override void OnInitialize()
    {
        offerManager = Game.FindModule<BlasterSkinOfferManager>();
        Initialize();
    }

    protected override void OnEnable()
    {
        if (IsInitialized)
            Initialize();
    }

    private WidgetStoreBlasterSkinOffer Make()
    {
        var made = offerPrefab.Create(offerGrid);
        made.Initialize(GUI);
        made.Open();
        return made;
    }
}
