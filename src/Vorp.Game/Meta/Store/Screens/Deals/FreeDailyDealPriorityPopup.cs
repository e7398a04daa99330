using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Store;

namespace Qel;

/// <summary>Offers the day's free deal on entering the menu, once it is there to be taken.</summary>
public sealed class FreeDailyDealPriorityPopup(Game game) : PriorityPopup(game, "FreeDailyDealPopup")
{
    private readonly OfferManager? offerManager = game.GetGameModule<OfferManager>();

    protected override string WidgetId => nameof(GUIWidgetClaimFreeDailyDealPopUp);

    // Not over a purchase that is being asked about, such as the bundle that the season's pop-up leads on to: the
    // deal waits for the next opening of the menu.
    protected override bool IsDue =>
        Waiting is not null
        && Game.GetGameModule<GUIManager>()?.Object.GetComponentsInChildren<PurchasePrompt>().Exists(p => p.IsActive)
            != true;

    /// <summary>A new set brings a new free deal, which may be shown again.</summary>
    public override string ShownFor => $"{offerManager?.currentOffers.id}/{Waiting?.id}";

    /// <summary>The first free deal of the current set that is not taken yet.</summary>
    private DailyOffer? Waiting =>
        offerManager?.currentOffers is { itemOffers: { } offers, endDate: var end }
        && end > NetworkRequestManager.UtcNow
            ? offers
                .Where(offer => offer is { isPurchased: false, price.IsFree: true })
                .Cast<DailyOffer?>()
                .FirstOrDefault()
            : null;

    public override void ShowPopup()
    {
        if (Waiting is not { } deal || Game.GetGameModule<GUIManager>() is not { } gui)
            return;
        var popup = gui.GetOrAddWidget<GUIWidgetClaimFreeDailyDealPopUp>();
        popup.Open();
        popup.Initialize(Game, deal.itemType);
    }
}
