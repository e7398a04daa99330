using System.Globalization;
using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>
/// Gives the player the day's free deal of one item type without a trip to the store. Its one button claims it;
/// Escape, and closing every pop-up, only close it, so that the deal is still offered at the next opening of the menu.
/// </summary>
public sealed class GUIWidgetClaimFreeDailyDealPopUp : PopupWidget
{
    public UIAdvancedSpriteView? icon { get; init; }
    public UILabelView? text { get; init; }

    public DailyOffer? freeDailyOffer { get; private set; }

    private OfferManager? offerManager;

    // Set by the claim, so that a second press while it is sent claims nothing more.
    private bool isPurchasing;

    /// <summary>Closes at once when the set has ended or its free deal of that type is taken.</summary>
    public void Initialize(Game game, string itemType)
    {
        offerManager = game.GetGameModule<OfferManager>();
        // The pop-up is kept between openings: each deal that it is given may be claimed once.
        (freeDailyOffer, isPurchasing) = (null, false);
        if (offerManager?.currentOffers is not { } set || set.endDate < NetworkRequestManager.UtcNow)
        {
            Close();
            return;
        }
        if (FreeDeal(set, itemType) is not { } deal)
            return;
        freeDailyOffer = deal;
        if (deal.isPurchased)
        {
            Close();
            return;
        }
        icon?.SpriteIdentifier = deal.itemType;
        text?.Text = deal.itemAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first free deal of the set of that item type, taken or not.</summary>
    public static DailyOffer? FreeDeal(DailyOffers set, string itemType) =>
        set
            .itemOffers?.Where(offer => offer.price.IsFree && offer.itemType == itemType)
            .Cast<DailyOffer?>()
            .FirstOrDefault();

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Claim;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Claim;
    }

    // A player who backs out has not asked for the deal.
    protected override void OnEscapePressed() => Close();

    private void Claim()
    {
        if (isPurchasing || freeDailyOffer is { isPurchased: true })
            return;
        isPurchasing = true;
        // Without a deal to claim, which its owner should not let happen, the button only closes.
        if (freeDailyOffer is { } deal)
            offerManager?.TryPurchaseWithoutConfirmation(deal);
        Close();
    }
}
