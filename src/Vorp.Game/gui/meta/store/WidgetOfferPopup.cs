namespace Qel.Store;

/// <summary>Shows a time-limited bundle.</summary>
public abstract class WidgetOfferPopup : PurchasePrompt
{
    public void Initialize(PopupOffer offer)
    {
        SetContents(offer.titleLocalizationKey, offer.items);
        SetPrice(offer.realMoneyProduct, canAfford: true);
        OnButtonPressedAction = () =>
        {
            Close();
            Game.RequireModule<PopupOfferManager>().TryPurchase(offer.realMoneyProduct);
        };
    }
}

/// <inheritdoc/>
public sealed class WidgetGenericOfferPopup : WidgetOfferPopup;

/// <inheritdoc/>
public sealed class WidgetSpecialOfferPopup : WidgetOfferPopup;
