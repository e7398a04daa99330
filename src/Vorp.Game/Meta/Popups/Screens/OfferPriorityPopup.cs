using Qel.Store;

namespace Qel;

/// <summary>Shows a bundle on offer that the player has not been shown in this run.</summary>
public sealed class OfferPriorityPopup(Game game) : PriorityPopup(game, "OfferPopup")
{
    private readonly PopupOfferManager? offerManager = game.GetGameModule<PopupOfferManager>();

    protected override string WidgetId => nameof(WidgetGenericOfferPopup);

    protected override bool IsDue => offerManager?.TryGetUnseenOffer(out _, markAsSeen: false) == true;

    // The offer module chooses the pop-up of the offer's look and marks the offer seen.
    public override bool TryShowPopup() => CanShowPopup() && offerManager!.TryDisplayUnseenOffer();

    public override void ShowPopup() => offerManager?.TryDisplayUnseenOffer();
}
